namespace Glidepod.RenderHost;

/// <summary>One label, sized as the game's centred label style sizes its text for a requested 20 (the pixel
/// size for a 320-pixel-wide portrait screen, scaled to this screen), over a plain dark background.</summary>
static class LabelStage
{
    public static readonly Stage Stage = new(5, engine =>
    {
        engine.Scenes.Register("label", _ =>
        {
            var view = new SceneObject("camera").AddComponent<Camera>();
            view.ClearColor = new Color(0.1f, 0.1f, 0.12f);
            new SceneObject("label").AddComponent<CentredLabel>();
        });
        engine.Scenes.Load("label");
    });
}
