namespace Glidepod.Engine;

/// <summary>
/// What happens when a component's hook or routine throws: the error is logged with the component and the
/// stack trace, and the frame goes on with everyone else. A hook that throws every frame is logged the first
/// time only, so that one faulty piece cannot bury the log.
/// </summary>
internal static class HookFailure
{
    public static void Report(Component component, HookSet hook, Exception e)
    {
        if ((component.FailedHooks & hook) != 0) return;
        component.FailedHooks |= hook;
        Log.Error($"{component}.{NameOf(hook)}() threw {e}");
    }

    static string NameOf(HookSet hook) => hook == HookSet.Routine ? "routine" : "On" + hook;
}
