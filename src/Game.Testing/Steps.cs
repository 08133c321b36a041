namespace VerseSearch.Game.Testing;

/// <summary>Named steps of a play-through: a failure inside one says which step it was.</summary>
public static class Steps
{
    public static void Step(string name, Action action) => Step(name, () =>
    {
        action();
        return 0;
    });

    public static T Step<T>(string name, Func<T> action)
    {
        try
        {
            return action();
        }
        catch (StepFailedException)
        {
            throw;
        }
        catch (Exception e)
        {
            throw new StepFailedException(name, e);
        }
    }
}

/// <summary>A step of a play-through failed; the message starts with the step's name.</summary>
public sealed class StepFailedException(string step, Exception inner)
    : Exception($"Step \"{step}\" failed: {inner.Message}", inner)
{
    public string StepName { get; } = step;
}
