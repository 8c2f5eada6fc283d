namespace Glidepod.Engine.Animation;

/// <summary>An authored state machine: its parameters with their starting values, its states, and the state it
/// starts in (the first when unnamed).</summary>
public sealed class AnimatorController
{
    public Dictionary<string, (AnimatorParameterType Type, float Default)> Parameters { get; init; } = new();
    public List<AnimatorState> States { get; init; } = new();
    public string? DefaultState { get; init; }

    public AnimatorState? Find(string name) => States.Find(s => s.Name == name);
}
