namespace Glidepod;

/// <summary>Marks a trigger volume that the vehicle may pass through without dying.</summary>
public class HarmlessColliderTag : Component;
