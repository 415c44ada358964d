namespace Ashgrove.Engine;

public static class TaskExtensions
{
    /// <summary>Lets a task run on by itself; a failure is logged instead of being lost.</summary>
    public static void Forget(this Task task) => _ = LogFailure(task);

    private static async Task LogFailure(Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException) { }
        catch (Exception exception)
        {
            Log.Error("A task failed.", exception);
        }
    }
}
