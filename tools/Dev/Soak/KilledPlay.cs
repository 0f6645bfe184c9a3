using System.CommandLine;
using System.Globalization;

namespace Fellbrook.Dev;

/// <summary>
/// The process that <see cref="KillSoak"/> kills: random play on a data folder, which prints each request as the server
/// takes it and the server's holdings whenever they have changed, until it is killed.
/// </summary>
internal sealed class KilledPlay : IDevCommand
{
    public const string Ready = "ready";
    public const string Asked = "asked";
    public const string Held = "held";

    public Command Describe()
    {
        var data = new Option<string>("--data") { Required = true };
        var seed = new Option<int>("--seed");
        var start = new Option<long>("--start") { Description = "Where the virtual clock begins, in ticks." };
        var command = new Command("killed-play", "Play at random until killed; a part of ./dev soak kill.")
        {
            Hidden = true,
        };
        command.Options.Add(data);
        command.Options.Add(seed);
        command.Options.Add(start);
        command.SetAction(given =>
        {
            Play(
                given.GetRequiredValue(data),
                given.GetValue(seed),
                new DateTimeOffset(given.GetValue(start), default)
            );
            return 0;
        });
        return command;
    }

    private static void Play(string dataFolder, int seed, DateTimeOffset start)
    {
        using var game = new SoakGame(dataFolder, start);
        var monkey = new Monkey(new Random(seed));
        var held = "";
        Hook();
        Console.WriteLine(Ready);
        while (true)
        {
            monkey.Act(game.Driver);
            if (Application.IsQuitting)
            {
                game.Restart();
                Hook();
            }
        }

        // Printed under the server's lock, after the requests already asked have been answered and before any other.
        void Hook()
        {
            var hasBeenAsked = false;
            game.Server.RequestReceived += request =>
            {
                hasBeenAsked = true;
                Console.WriteLine($"{Asked} {request.GetType().Name}");
            };
            var step = game.Driver.RunFrame;
            game.Driver.RunFrame = () =>
            {
                step();
                game.Server.Edit(
                    game.PlayerId,
                    context =>
                    {
                        var now = Holdings.OfSave(context).ToString();
                        if (now == held && !hasBeenAsked)
                            return;
                        (held, hasBeenAsked) = (now, false);
                        Console.WriteLine($"{Held} {game.Now.UtcTicks.ToString(CultureInfo.InvariantCulture)} {now}");
                    }
                );
            };
        }
    }
}
