namespace Glidepod;

/// <summary>The start-up component of the first scene: counts the launch, reports it, now and then fetches the
/// promotion (never offline), and hands over to the chooser.</summary>
public class zeroscene : Component
{
    public const string s_SceneName = "zeroscene";

    protected override void OnFirstFrame()
    {
        Time.TargetFrameRate = 60;
        EditorScreenshotTaker.PossiblyAttach();
        zerosceneAudioWatcher.Create();
        var launches = VCM.Statistics.AppLaunchCounter;
        launches.Value = (launches.iValue + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        AppEventLogger.NextFrame(AppEventHelper.ApplicationLaunched);
        if (!DeploymentSettings.Current.Offline) NewPromos.NewPromos1Loader.LoadPromoDataSometimes();
        ReloaderRestarter.StartMetaReload();
    }
}
