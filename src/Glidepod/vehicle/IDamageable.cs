namespace Glidepod;

/// <summary>Anything a bullet or a ram can hurt.</summary>
public interface IDamageable
{
    /// <summary>Takes <paramref name="hits"/> off the health; true when this hit brought it to zero or below.</summary>
    bool TakeDamage(float hits);
}
