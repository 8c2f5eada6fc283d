namespace Glidepod;

/// <summary>Pokes a cell at random intervals between the minimum and the maximum (both included), one poke a frame
/// at most, the time past an interval carried into the next. Disabled, it keeps its count and waits.</summary>
public class VCRandomIntervalPoker : ValuecellWriter
{
    float age;
    float interval;

    public Valuecell? ValuecellToPokeRandomly;
    public float MinimumTimeInterval = 4f;
    public float MaximumTimeInterval = 15f;

    protected override void OnFirstFrame() => interval = NextInterval();

    protected override void OnFrame()
    {
        age += Time.DeltaTime;
        if (age < interval) return;
        Target(ValuecellToPokeRandomly)?.Poke();
        age -= interval;
        interval = NextInterval();
    }

    float NextInterval() => Random.Range(MinimumTimeInterval, MaximumTimeInterval);
}
