namespace Ajeno.Tests.Running;

/// <summary>
/// Marks a test class that takes much longer than most (a whole story played, a long replay, a monkey run): the run
/// starts such classes first, so that none of them is left running alone at the end.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class LongRunningAttribute : Attribute
{
}
