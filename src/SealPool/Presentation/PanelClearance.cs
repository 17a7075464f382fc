using System.Numerics;
using SealPool.Platform;

namespace SealPool.Presentation;

/// <summary>
/// Keeps a panel off what it talks about (the seal to feed and its food, the visitor and its bubble): while the
/// panel shows, it stands where it was built, at the top of its room or at the room's foot, whichever comes first
/// that covers none of the given points of the world as the camera sees them (or the fewest), and it moves only
/// when the place it stands in comes to cover one. The panel's members are fitted in by a <see cref="ShrinkToFit"/>.
/// </summary>
public sealed class PanelClearance : Component, IUpdatable
{
    // Far enough that the fitting stands the members against the room's top or foot.
    private const float Far = 1e5f;

    private static readonly float[] Places = [0f, Far, -Far];

    /// <summary>Fits the panel's members into their room; its raise is where this stands them.</summary>
    public ShrinkToFit? fit;

    /// <summary>The panel counts as shown while any of these is.</summary>
    public GameObject[] shownWith = [];

    /// <summary>The camera the points are seen through.</summary>
    public Camera? eye;

    /// <summary>Adds the world points the panel keeps clear of, this frame, to the list.</summary>
    public Action<List<Vector3>>? gather;

    /// <summary>Room kept around each point, across and up, in canvas units: about half a seal, or half a bubble.</summary>
    public Vector2 reach = new(90f, 90f);

    private readonly List<Vector3> points = [];
    private readonly List<Vector2> seen = [];
    private int place;

    public void Update()
    {
        if (fit == null || eye == null || gather == null || fit.members.Length == 0 || !Shown())
        {
            place = 0;
            return;
        }

        See();
        if (Covered(Places[place]) == 0)
            return;
        int best = place, fewest = int.MaxValue;
        for (int i = 0; i < Places.Length; i++)
        {
            int covered = Covered(Places[i]);
            if (covered < fewest)
                (best, fewest) = (i, covered);
        }

        place = best;
        fit.raise = Places[place];
    }

    private bool Shown()
    {
        for (int i = 0; i < shownWith.Length; i++)
        {
            if (shownWith[i].ActiveInHierarchy)
                return true;
        }

        return false;
    }

    /// <summary>The points as the camera sees them, in the space of the panel's parent.</summary>
    private void See()
    {
        points.Clear();
        seen.Clear();
        gather!(points);
        if (fit!.members[0].Parent is not RectTransform parent)
            return;
        var origin = parent.WorldRect.Min - parent.LocalRect.Min;
        float scale = Scene.Ui.ScaleFactor;
        for (int i = 0; i < points.Count; i++)
        {
            var screen = eye!.WorldToScreenPoint(points[i]);
            if (screen.Z > 0f)
                seen.Add((new Vector2(screen.X, screen.Y) / scale) - origin);
        }
    }

    private int Covered(float raise)
    {
        var cover = fit!.CoverAt(raise);
        int covered = 0;
        for (int i = 0; i < seen.Count; i++)
        {
            var p = seen[i];
            if (p.X > cover.X - reach.X && p.X < cover.Max.X + reach.X && p.Y > cover.Y - reach.Y && p.Y < cover.Max.Y + reach.Y)
                covered++;
        }

        return covered;
    }
}
