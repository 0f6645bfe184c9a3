using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Fellbrook.LocalServer;

namespace Fellbrook.Tests;

public sealed class SaveFormatTests
{
    private static readonly Dictionary<string, Type> SavedClasses = typeof(SaveJson)
        .Assembly.GetTypes()
        .Where(type => type.GetCustomAttribute<SavedAsAttribute>() is not null)
        .ToDictionary(type => type.GetCustomAttribute<SavedAsAttribute>()!.Name);

    // Sections and due work as an earlier build stored them, from a save that had been played for a while: each line a
    // name, a tab and the stored text. Written back, each must hold all that was stored, in the form it was stored in;
    // members added since then may join it.
    public static TheoryData<string> StoredLines() =>
        [.. File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Storage", "StoredSave.txt"))];

    [Theory]
    [MemberData(nameof(StoredLines))]
    public void WhatAnEarlierBuildStoredReadsBackAndIsWrittenAsItWas(string line)
    {
        var (name, json) = (line[..line.IndexOf('\t')], line[(line.IndexOf('\t') + 1)..]);
        var type = SavedClasses[name];

        var written = JsonSerializer.Serialize(
            JsonSerializer.Deserialize(json, type, SaveJson.Options),
            type,
            SaveJson.Options
        );

        Assert.True(Holds(JsonNode.Parse(written), JsonNode.Parse(json)), $"{name} was written back as {written}");
    }

    // A login reads some fifty sections; contracts built by reflection took half a second of it.
    [Fact]
    public void EverySavedClassHasCompiledContracts() =>
        Assert.Empty(
            SavedClasses.Values.Where(type => SaveContracts.Default.GetTypeInfo(type) is null).Select(type => type.Name)
        );

    [Fact]
    public void AClassThatTheContractsLeaveOutIsKeptInTheSameForm()
    {
        var json = JsonSerializer.Serialize(new Unlisted { Pace = Pace.Fast, Steps = { 3 } }, SaveJson.Options);

        Assert.Equal("""{"Steps":[3],"Pace":"Fast"}""", json);
        Assert.Equivalent(
            new Unlisted { Pace = Pace.Fast, Steps = { 3 } },
            JsonSerializer.Deserialize<Unlisted>(json, SaveJson.Options)
        );
    }

    private static bool Holds(JsonNode? written, JsonNode? stored) =>
        (written, stored) switch
        {
            (JsonObject some, JsonObject other) => other.All(member =>
                some.ContainsKey(member.Key) && Holds(some[member.Key], member.Value)
            ),
            (JsonArray some, JsonArray other) => some.Count == other.Count
                && some.Zip(other).All(pair => Holds(pair.First, pair.Second)),
            _ => JsonNode.DeepEquals(written, stored),
        };

    private enum Pace
    {
        Slow,
        Fast,
    }

    private sealed class Unlisted
    {
        public Pace Pace;

        public List<int> Steps { get; } = [];
    }
}
