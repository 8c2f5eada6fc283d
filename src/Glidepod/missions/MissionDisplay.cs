namespace Glidepod;

/// <summary>The score and clock texts a mission keeps in the heads-up cells: "SCORE:{0}" while its game
/// runs, and the clock in minutes and seconds, '0:00' once it has run out.</summary>
public sealed class MissionDisplay
{
    readonly NumberText score = new(points => string.Format("SCORE:{0}", points));
    readonly NumberText clock = new(seconds => string.Format("{0}:{1:00}", seconds / 60, seconds % 60));

    public void Show(float remainingTime, int points)
    {
        VCM.GlidepodUI.TextScore.ValueIfDifferent = remainingTime > 0 ? score.For(points) : "";
        VCM.GlidepodUI.TextTime.ValueIfDifferent = clock.For(Math.Max(0, (int)remainingTime));
    }
}
