using System.Numerics;
using SealPool.Core;
using SealPool.Platform;
using SealPool.Seals;

namespace SealPool.Care;

/// <summary>
/// Feeding: one press drops a piece of food before every living seal, the first piece eaten raises fullness, and
/// the last one unlocks the feed button. Also hands a placed pool toy to a random seal.
/// </summary>
public sealed class Feeding(Scene scene, Needs needs, GameSounds sounds, IReadOnlyList<CharaManager> charaManagers) : IFeeding
{
    /// <summary>Food lands this far ahead of each seal, inside its eating distance.</summary>
    private const float EsaDistance = 3f;

    private const float EsaRollMin = 70f;
    private const float EsaRollMax = 150f;

    /// <summary>Food piece; its first child is the visible model.</summary>
    public Template? esaPrefab;

    /// <summary>Parent of every food piece, at the origin, so a piece's local position is its world position.</summary>
    public GameObject? esaFolder;

    /// <summary>The feed button's component.</summary>
    public EsaButtonManager? _esaManager;

    /// <summary>The current feeding has not raised fullness yet.</summary>
    public bool firstGetEsa;

    /// <summary>Food pieces of the current feeding still in the pool.</summary>
    public int currentEsa { get; private set; }

    private IRandom Random => scene.Services.Random;

    /// <summary>One feeding: the button locks until every seal has eaten its piece.</summary>
    public void CreateNewEsa()
    {
        _esaManager?.EsaAct(false);
        sounds.Play(sounds.soundEsa);
        firstGetEsa = true;
        CreateEsa();
        needs.lastEsaDateTime = scene.Services.Clock.UtcNow;
        needs.SaveEsaData();
    }

    /// <summary>Places one piece of food three units ahead of every seal and hands each seal its meal.</summary>
    public void CreateEsa()
    {
        if (esaPrefab == null || esaFolder == null)
        {
            GameLog.Warning("There is no food template or food folder; nothing to feed.");
            return;
        }

        foreach (var chara in charaManagers)
        {
            var esa = scene.Instantiate(esaPrefab, parent: esaFolder.Transform, worldPositionStays: false);
            currentEsa++;
            var p = chara.Transform.Position;
            var f = chara.Transform.Forward;
            esa.Transform.LocalPosition = new Vector3(p.X + (EsaDistance * f.X), p.Y, p.Z + (EsaDistance * f.Z));
            if (esa.Transform.ChildCount > 0)
            {
                var model = esa.Transform.GetChild(0);
                var angles = model.EulerAngles;
                model.EulerAngles = new Vector3(angles.X, angles.Y, Random.Range(EsaRollMin, EsaRollMax));
            }

            var record = new CharaActData
            {
                pos = [esa.Transform.LocalPosition],
                priority = CharaActData.Priority.VERY_HIGH,
                actType = CharaActData.ActType.Esa,
                targetObj = esa,
            };
            chara.SetPos(record);
        }

        GameLog.Debug($"{currentEsa} food pieces in the pool");
    }

    /// <summary>The fullness gain, once per feeding however many seals eat.</summary>
    public void GetEsa()
    {
        if (!firstGetEsa)
            return;
        if (needs.Mpercent < 100)
            needs.Mpercent = Math.Min(needs.Mpercent + GameManager.UnitMpercentUp, 100);
        needs.RefreshManzokuText();
        needs.SaveEsaData();
        firstGetEsa = false;
    }

    /// <summary>A seal has eaten its piece: it leaves the pool, and the last one unlocks the feed button.</summary>
    public void DestroyEsa(CharaActData actData)
    {
        scene.Destroy(actData.targetObj);
        currentEsa--;
        if (currentEsa == 0)
            EsaButtonAct();
    }

    public void EsaButtonAct() => _esaManager?.EsaAct(true);

    /// <summary>
    /// Invites a random seal to play with a placed pool toy. With no seal in the pool the toy is only put back on
    /// its spot: the invitation lapses and the toy's next one comes at its usual time.
    /// </summary>
    public void GetItemPoolItem(Vector3 pos, bool swimRing, GameObject target)
    {
        target.Transform.LocalPosition = pos;
        if (charaManagers.Count == 0)
        {
            GameLog.Debug($"{target.Name}: no seal in the pool to play with it");
            return;
        }

        var chara = charaManagers[Random.Range(0, charaManagers.Count)];
        var record = new CharaActData
        {
            pos = [pos],
            priority = CharaActData.Priority.HIGHT,
            actType = swimRing ? CharaActData.ActType.PoolItem_Ring : CharaActData.ActType.PoolItem,
            targetObj = target,
        };
        chara.SetPos(record);
    }
}
