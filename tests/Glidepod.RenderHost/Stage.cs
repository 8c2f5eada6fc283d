namespace Glidepod.RenderHost;

/// <summary>One picture for the render tests: what to build before the first frame, and how many frames to run.</summary>
sealed record Stage(int Frames, Action<GameEngine> Build);
