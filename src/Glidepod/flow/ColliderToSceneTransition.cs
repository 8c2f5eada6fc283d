namespace Glidepod;

/// <summary>Switches to another scene a moment after it is poked.</summary>
public class ColliderToSceneTransition : Component
{
    const float s_Delay = 0.3f;

    public string scene = "";

    /// <summary>Adds the transition and a collider shaped like the object's own mesh.</summary>
    public static ColliderToSceneTransition Attach(SceneObject sceneObject, string scene)
    {
        var transition = sceneObject.AddComponent<ColliderToSceneTransition>();
        transition.scene = scene;
        sceneObject.AddComponent<MeshCollider>().Mesh = sceneObject.GetComponent<MeshRenderer>()?.Mesh;
        return transition;
    }

    public void Poke()
    {
        string target = scene;
        CallAfterDelay.Create(s_Delay, () => SceneHelper.LoadScene(target));
    }
}
