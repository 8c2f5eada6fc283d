namespace Glidepod.Engine.Animation;

/// <summary>A call named <see cref="FunctionName"/> made when the playing state passes <see cref="Time"/> seconds.</summary>
public sealed record AnimationEvent(float Time, string FunctionName);
