namespace Glidepod;

/// <summary>When a binding shows its cell's current value without waiting for a change: each time it is
/// enabled (right after subscribing), once in its first frame, both, or never. <see cref="Poke"/> pokes the cell
/// right after subscribing, which runs every subscriber of the cell, not only this one.</summary>
[Flags]
public enum VCInitial
{
    None = 0,
    Enable = 1,
    Start = 2,
    EnableAndStart = Enable | Start,
    Poke = 4,
}
