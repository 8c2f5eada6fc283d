/*
 * Creates a separate look point in the first frame, then each frame drags it toward the target and
 * turns this object to face it.
 */
namespace Glidepod;

/// <summary>A camera that stays put and watches a lazy point drifting after its target.</summary>
public class IcosaplanetCamera : Component
{
    const float s_SlackDistance = 4f;
    const float s_CatchUpFractionPerFrame = 0.01f;

    public Transform? target;
    public Transform? lookPoint;

    protected override void OnFirstFrame()
    {
        lookPoint = new SceneObject("lookPoint").Transform;
        if (target != null) lookPoint.Position = target.Position;
    }

    protected override void OnFrame()
    {
        if (target == null || lookPoint == null) return;
        // A gap of 10 closes by 0.1 per frame, whatever the frame's length; at 4 or less the point
        // rests.
        if (Vector3.Distance(lookPoint.Position, target.Position) > s_SlackDistance)
            lookPoint.Position += (target.Position - lookPoint.Position) * s_CatchUpFractionPerFrame;
        Transform.LookAt(lookPoint.Position);
    }
}
