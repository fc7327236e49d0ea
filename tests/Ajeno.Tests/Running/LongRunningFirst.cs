using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Ajeno.Tests.Running.LongRunningFirst", "Ajeno.Tests")]

namespace Ajeno.Tests.Running;

/// <summary>
/// Orders the test classes (each its own collection, run side by side) so that the ones marked
/// <see cref="LongRunningAttribute"/> start first; the others follow in their usual order.
/// </summary>
public sealed class LongRunningFirst : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(c => IsLong(c) ? 0 : 1).ThenBy(c => c.UniqueID);

    private static bool IsLong(ITestCollection collection)
    {
        // A class's own collection is named after it ("Test collection for Ajeno.Tests.X").
        const string prefix = "Test collection for ";
        string name = collection.DisplayName.StartsWith(prefix, StringComparison.Ordinal) ? collection.DisplayName[prefix.Length..] : "";
        Type? type = typeof(LongRunningFirst).Assembly.GetType(name);
        return type is not null && type.IsDefined(typeof(LongRunningAttribute), inherit: false);
    }
}
