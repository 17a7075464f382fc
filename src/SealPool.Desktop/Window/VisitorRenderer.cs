using SealPool.Desktop.Models.Visitors;
using SealPool.Platform;
using SealPool.Visitors;

namespace SealPool.Desktop.Window;

/// <summary>
/// Draws the visitors (the seagull and the cats) moving as their animation flags say, and the kiss markers.
/// Each model is uploaded (a cat from its start draft) the first time it is shown; each visitor object gets its own
/// motion on first sight.
/// </summary>
internal sealed class VisitorRenderer(StartDrafts drafts) : IDisposable
{
    private readonly CatModel?[] cats = new CatModel?[CatCoat.Count];
    private readonly Dictionary<GameObject, VisitorAnimator> animators = [];
    private readonly List<GameObject> gone = [];
    private SeagullModel? seagull;
    private KissMarkerModel? kiss;

    /// <summary>Draws the object if its model is a visitor's or a kiss marker's; false for any other model.</summary>
    public bool TryDraw(GameObject obj, ModelKind model, float time, float deltaTime)
    {
        var world = obj.Transform.LocalToWorld;
        if (model.Shape == ModelShape.Kiss)
        {
            (kiss ??= KissMarkerModel.Create()).Draw(world, time, obj.Transform.Position.X * 0.9f);
            return true;
        }
        if (model.Shape == ModelShape.Seagull)
        {
            var animator = Animate(obj, VisitorKind.Seagull, deltaTime);
            if (!animator.Gone)
                (seagull ??= SeagullModel.Create()).Draw(world, animator);
            drafts.VisitorShown();
            return true;
        }
        if (model is { Shape: ModelShape.Cat, Variant: >= 0 and < CatCoat.Count })
        {
            int coat = model.Variant;
            var animator = Animate(obj, VisitorKind.Cat, deltaTime);
            if (!animator.Gone)
                (cats[coat] ??= drafts.Cat(coat)).Draw(world, animator);
            drafts.VisitorShown();
            return true;
        }
        return false;
    }

    /// <summary>Drops the motion of visitor objects that were destroyed.</summary>
    public void ForgetRemoved()
    {
        if (animators.Count == 0)
            return;
        foreach (var obj in animators.Keys)
        {
            if (obj.IsDestroyed)
                gone.Add(obj);
        }
        foreach (var obj in gone)
            animators.Remove(obj);
        gone.Clear();
    }

    public void Dispose()
    {
        foreach (var cat in cats)
            cat?.Dispose();
        seagull?.Dispose();
        kiss?.Dispose();
    }

    private VisitorAnimator Animate(GameObject obj, VisitorKind kind, float deltaTime)
    {
        if (!animators.TryGetValue(obj, out var animator))
        {
            animator = new VisitorAnimator(kind);
            animators[obj] = animator;
        }
        var flags = obj.GetComponent<Animator>();
        animator.Update(
            flags?.GetBool(VisitorMotion.Idle1) ?? false,
            flags?.GetBool(VisitorMotion.Idle2) ?? false,
            flags?.GetBool(VisitorMotion.GoHome) ?? false,
            deltaTime);
        return animator;
    }
}
