using Glidepod;

namespace NewPromos;

/// <summary>
/// A pass-through promotion scene: <see cref="TryToShowPromo"/> replaces the scenes with "NewPromos1", whose
/// component at once runs the action it was given, or rebuilds the game when there is none. It shows nothing yet:
/// it is where a promotion would be offered before play goes on.
/// </summary>
public class NewPromos1 : Component
{
    public const string s_SceneName = "NewPromos1";

    static Action? nextAction;

    public static void TryToShowPromo(Action? NextAction)
    {
        nextAction = NextAction;
        SceneHelper.LoadScene(s_SceneName);
    }

    protected override void OnFirstFrame() => Unload();

    static void Unload()
    {
        if (nextAction is not { } action)
        {
            ReloaderRestarter.StartMetaReload();
            return;
        }
        nextAction = null;
        action();
    }
}
