using System.Runtime;

namespace Glidepod.RenderHost;

/// <summary>
/// Counts the methods the runtime compiles on the game's thread during each frame's physics steps, from this
/// component's physics-step hook (made first, it runs before the others) to its frame hook, and logs it as
/// "Methods compiled in the physics of frame N: M".
/// </summary>
sealed class PhysicsCompileCounter : Component
{
    public const string s_Line = "Methods compiled in the physics of frame ";

    long atFirstStep = -1;

    protected override void OnPhysicsStep()
    {
        if (atFirstStep < 0) atFirstStep = JitInfo.GetCompiledMethodCount(currentThread: true);
    }

    protected override void OnFrame()
    {
        if (atFirstStep < 0) return;
        Log.Info($"{s_Line}{Time.FrameCount}: {JitInfo.GetCompiledMethodCount(currentThread: true) - atFirstStep}");
        atFirstStep = -1;
    }
}
