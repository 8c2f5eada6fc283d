namespace Glidepod.Engine;

/// <summary>Says where its shadow blob lies. Asked only when the blob is read (the backend drawing it, a test
/// looking), at most once for each frame's final pose, so that a run nobody watches lays no shadows.</summary>
public interface IShadowCaster
{
    /// <summary>Sets the blob's centre, normal, radius and opacity for the frame as it stands now.</summary>
    void Lay(ShadowBlob blob);
}
