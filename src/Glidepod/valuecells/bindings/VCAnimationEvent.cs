namespace Glidepod;

/// <summary>Lets an animation poke a cell: an animation event named "Poke" calls <see cref="Poke"/>.</summary>
public class VCAnimationEvent : ValuecellWriter, IAnimationEventReceiver
{
    public Valuecell? valueCell;

    public void Poke() => Target(valueCell)?.Poke();

    public void OnAnimationEvent(string functionName)
    {
        if (functionName == nameof(Poke)) Poke();
    }
}
