/*
 * Checks the verdicts of CollectionCode.Changes on real members of the runtime's collections and
 * of Protobuf's RepeatedField. A static table finds each member by reflection under a readable
 * key, and one theory looks the key up, asks for the verdict at argument 0 and compares it with
 * the expected one. No collection is created or called here, since the verdict comes from the
 * compiled code alone. A new case needs both an entry in the table and a row on the theory: a row
 * without its entry throws on the lookup, and an entry without a row is not checked.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Google.Protobuf.Collections;

namespace Fellbrook.Journeys;

/// <summary>What the reading of a collection's code takes for a change of the collection, whatever the member is named.</summary>
public sealed class CollectionCodeTests
{
    /// <summary>
    /// Attributes take only constants, so the rows carry these keys instead of the methods. Where a
    /// name has overloads, the parameter types pick one, because GetMethod by name alone throws on
    /// an ambiguous match, and a throw here fails the type's initializer and with it every row. The
    /// extension is closed over string and int by MakeGenericMethod.
    /// </summary>
    private static readonly Dictionary<string, MethodBase> Members = new()
    {
        ["List.Add"] = typeof(List<int>).GetMethod(nameof(List<int>.Add))!,
        ["List.Sort"] = typeof(List<int>).GetMethod(nameof(List<int>.Sort), Type.EmptyTypes)!,
        ["List.set_Item"] = typeof(List<int>).GetMethod("set_Item")!,
        ["List.Contains"] = typeof(List<int>).GetMethod(nameof(List<int>.Contains))!,
        ["List.GetRange"] = typeof(List<int>).GetMethod(nameof(List<int>.GetRange))!,
        ["List.FindAll"] = typeof(List<int>).GetMethod(nameof(List<int>.FindAll))!,
        ["List.ForEach"] = typeof(List<int>).GetMethod(nameof(List<int>.ForEach))!,
        ["Dictionary.Remove"] = typeof(Dictionary<string, int>).GetMethod("Remove", [typeof(string)])!,
        ["Dictionary.TryGetValue"] = typeof(Dictionary<string, int>).GetMethod("TryGetValue")!,
        ["Dictionary.Keys"] = typeof(Dictionary<string, int>).GetMethod("get_Keys")!,
        ["HashSet.SymmetricExceptWith"] = typeof(HashSet<int>).GetMethod(nameof(HashSet<int>.SymmetricExceptWith))!,
        ["HashSet.IsSubsetOf"] = typeof(HashSet<int>).GetMethod(nameof(HashSet<int>.IsSubsetOf))!,
        ["Stack.TryPop"] = typeof(Stack<int>).GetMethod(nameof(Stack<int>.TryPop))!,
        ["Stack.Peek"] = typeof(Stack<int>).GetMethod(nameof(Stack<int>.Peek))!,
        ["Queue.TryDequeue"] = typeof(Queue<int>).GetMethod(nameof(Queue<int>.TryDequeue))!,
        ["LinkedList.AddFirst"] = typeof(LinkedList<int>).GetMethod("AddFirst", [typeof(int)])!,
        ["LinkedList.Find"] = typeof(LinkedList<int>).GetMethod(nameof(LinkedList<int>.Find))!,
        ["SortedSet.RemoveWhere"] = typeof(SortedSet<int>).GetMethod(nameof(SortedSet<int>.RemoveWhere))!,
        ["ConcurrentDictionary.TryAdd"] = typeof(ConcurrentDictionary<string, int>).GetMethod("TryAdd")!,
        ["ConcurrentDictionary.TryGetValue"] = typeof(ConcurrentDictionary<string, int>).GetMethod("TryGetValue")!,
        ["Extension.TryAdd"] = typeof(List<int>)
            .Assembly.GetType("System.Collections.Generic.CollectionExtensions")!
            .GetMethods()
            .First(method => method.Name == "TryAdd")
            .MakeGenericMethod(typeof(string), typeof(int)),
        ["RepeatedField.Add"] = typeof(RepeatedField<int>).GetMethod("Add", [typeof(int)])!,
        ["RepeatedField.Contains"] = typeof(RepeatedField<int>).GetMethod("Contains")!,
    };

    /// <summary>
    /// Names such as TryPop, RemoveWhere and SymmetricExceptWith are missing from the list in
    /// Effects.IsCollectionChange, so those rows pass only if the code itself is read. GetRange and
    /// FindAll fill a new list, not the one that they run on, and so expect false. Keys expects
    /// false because a getter is let through before its code is walked. Extension.TryAdd is static,
    /// so argument 0 is the dictionary handed to it; its call to the interface's Add has no body
    /// and is judged by name.
    /// </summary>
    [Theory]
    [InlineData("List.Add", true)]
    [InlineData("List.Sort", true)]
    [InlineData("List.set_Item", true)]
    [InlineData("Dictionary.Remove", true)]
    [InlineData("HashSet.SymmetricExceptWith", true)]
    [InlineData("Stack.TryPop", true)]
    [InlineData("Queue.TryDequeue", true)]
    [InlineData("LinkedList.AddFirst", true)]
    [InlineData("SortedSet.RemoveWhere", true)]
    [InlineData("ConcurrentDictionary.TryAdd", true)]
    [InlineData("Extension.TryAdd", true)]
    [InlineData("RepeatedField.Add", true)]
    [InlineData("List.Contains", false)]
    [InlineData("List.GetRange", false)]
    [InlineData("List.FindAll", false)]
    [InlineData("List.ForEach", false)]
    [InlineData("Dictionary.TryGetValue", false)]
    [InlineData("Dictionary.Keys", false)]
    [InlineData("HashSet.IsSubsetOf", false)]
    [InlineData("Stack.Peek", false)]
    [InlineData("LinkedList.Find", false)]
    [InlineData("ConcurrentDictionary.TryGetValue", false)]
    [InlineData("RepeatedField.Contains", false)]
    public void AChangeIsKnownByWhatTheCollectionsCodeDoes(string member, bool changes) =>
        Assert.Equal(changes, CollectionCode.Changes(Members[member]));
}
