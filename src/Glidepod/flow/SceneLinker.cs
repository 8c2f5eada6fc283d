namespace Glidepod;

/// <summary>A gate in a level: the first thing to enter it makes the linked level the one to play, and
/// the chooser rebuilds the game there.</summary>
public class SceneLinker : Component
{
    public string LinkedSceneName = "Antares";
    public bool tripped;

    protected override void OnTriggerEnter(Collider other) => Trip();

    /// <summary>Any collider entering the gate trips it; it trips at most once in its life.</summary>
    public void Trip()
    {
        if (tripped) return;
        tripped = true;
        VCM.GameState.PersistentSceneName.Value = LinkedSceneName;
        ReloaderRestarter.StartMetaReload();
    }
}
