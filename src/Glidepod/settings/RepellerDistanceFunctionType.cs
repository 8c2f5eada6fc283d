namespace Glidepod;

/// <summary>How a repeller's push grows as the ground comes closer. Only the first two take effect.</summary>
public enum RepellerDistanceFunctionType
{
    LINEAR = 0,
    QUADRATIC = 1,
    MAXIMUM = 2,
}
