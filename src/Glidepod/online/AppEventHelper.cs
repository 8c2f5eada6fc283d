namespace Glidepod;

/// <summary>Usage-event reports. Start-up already calls the launch report in its place; the game does not
/// talk to the event server yet, so nothing is sent.</summary>
public static class AppEventHelper
{
    public static void ApplicationLaunched() { }
}
