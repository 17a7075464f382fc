using System.Numerics;
using SealPool.Desktop.Models.Rendering;

namespace SealPool.Desktop.Models.Seals;

/// <summary>
/// The six seal models and every seal of a frame, drawn by kind and level of detail: all seals of a kind shown at
/// one level in one mesh, each seal posed exactly as <see cref="SealModel.Draw"/> poses it. The models are
/// drafted on worker threads from the moment the crowd is made and uploaded on first need.
/// </summary>
public sealed class SealCrowd : IDisposable
{
    private const int Details = 3;

    private readonly Task<SealDraft>[] drafts = new Task<SealDraft>[SealLook.TypeCount];
    private readonly SealModel?[] models = new SealModel?[SealLook.TypeCount];
    private readonly SealBatch?[] batches = new SealBatch?[SealLook.TypeCount * Details];
    private readonly PosingPipeline posing = new();
    private bool posingStarted;

    /// <summary>Starts drafting every kind; needs no window yet.</summary>
    public SealCrowd()
    {
        for (int type = 0; type < drafts.Length; type++)
        {
            var look = SealLook.For(type);
            drafts[type] = Task.Run(() => SealModel.Draft(look));
        }
    }

    /// <summary>The model of seal type 0 to 5, uploaded on first need (on the window's thread).</summary>
    public SealModel Model(int type) => models[type] ??= drafts[type].GetAwaiter().GetResult().Upload();

    /// <summary>
    /// Adds seal type <paramref name="type"/> (0 to 5) to this frame in the animator's current pose, as seen from
    /// <paramref name="gameEye"/>.
    /// </summary>
    public void Add(int type, Matrix4x4 gameWorld, SealAnimator animator, SealDetailLevel level, Vector3 gameEye)
    {
        int batch = (type * Details) + (int)level;
        (batches[batch] ??= new SealBatch(Model(type), level)).Add(gameWorld, animator.Pose, gameEye);
    }

    /// <summary>
    /// Starts posing the seals added so far on worker threads (inside 3D mode, for its camera and screen), so the
    /// window's thread can hand the rest of the frame to the GL driver meanwhile; <see cref="Draw"/> then draws them.
    /// Add no seal in between.
    /// </summary>
    public void StartPosing()
    {
        if (posingStarted)
            return;
        for (int batch = 0; batch < batches.Length; batch++)
        {
            if (batches[batch] is { } seals && models[batch / Details] is { } model)
                posing.Queue(seals.Copies, model.Look((SealDetailLevel)(batch % Details)).Coat);
        }
        posing.Start(ScreenView.Current());
        posingStarted = true;
    }

    /// <summary>Draws the seals added since the last call (inside 3D mode, after the light is set) and forgets them.</summary>
    public void Draw()
    {
        StartPosing();
        posingStarted = false;
        posing.Draw();
    }

    public void Dispose()
    {
        posing.Dispose();
        foreach (var batch in batches)
            batch?.Dispose();
        for (int type = 0; type < models.Length; type++)
        {
            if (models[type] is { } model)
                model.Dispose();
            else if (drafts[type].IsCompletedSuccessfully)
                drafts[type].Result.Discard();
        }
    }
}
