/// <summary>
/// The broken rules one load has found so far. Each record file is read and checked on its own, so a broken
/// rule in one stops that file's checks but not the other files'; the checks that join files (links between
/// them, the story as a whole) run only on files that held. <c>--check-content</c> lists them all.
/// </summary>
internal sealed class ContentProblems
{
    private readonly List<ContentException> _found = new();

    public bool Any => _found.Count > 0;

    public void Add(ContentException problem) => _found.Add(problem);

    /// <summary>Runs <paramref name="read"/>; its broken rule is kept and none returned in its place.</summary>
    public T? Try<T>(Func<T> read) where T : class
    {
        try
        {
            return read();
        }
        catch (ContentException problem)
        {
            _found.Add(problem);
            return null;
        }
        catch (Reported)
        {
            return null;
        }
    }

    /// <summary>Runs <paramref name="check"/>; false, with its broken rule kept, when it finds one.</summary>
    public bool Try(Action check) => Try<object>(() =>
    {
        check();
        return this;
    }) is not null;

    /// <summary>Stops the check under way whose broken rules are already kept (see <see cref="Try{T}"/>).</summary>
    public static Exception StopReported() => new Reported();

    /// <summary>The one exception that carries every broken rule, or none when the content holds.</summary>
    public ContentException? ToException() => _found.Count == 0 ? null : new ContentException(_found);

    private sealed class Reported : Exception;
}
