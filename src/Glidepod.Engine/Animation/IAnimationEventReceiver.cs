namespace Glidepod.Engine.Animation;

/// <summary>A component on an animator's object that is told each animation event by its function name.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string functionName);
}
