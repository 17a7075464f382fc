using System.Globalization;
using SealPool.Core;
using SealPool.Platform;
using SealPool.Platform.Preferences;

namespace SealPool.Roster;

/// <summary>
/// What a release still owes, kept in the store under "RELEASE_GIFT_" + type + "_" + serial as two integers: the
/// keyring drawn (-1 while none is) and the hearts not yet in the wallet. It is written in the flush that removes the
/// seal, rewritten in the flush that records the keyring, kept in step with the wallet while the hearts count in, and
/// removed with the last of them. Whenever the game stops, the store holds the seal or what its release still owes,
/// never both and never neither; the next start pays what is owed.
/// </summary>
public sealed class PendingRelease
{
    public const string KeyPrefix = "RELEASE_GIFT_";

    /// <summary>The keyring number of a release whose gift is not drawn yet.</summary>
    public const int NoKeyring = -1;

    /// <summary>The hearts a released seal leaves.</summary>
    public const int GiftHearts = 20;

    private readonly IPreferenceStore store;

    private PendingRelease(IPreferenceStore store, string key, int keyring, int heartsOwed)
    {
        this.store = store;
        Key = key;
        Keyring = keyring;
        HeartsOwed = heartsOwed;
    }

    public string Key { get; }

    public int Keyring { get; private set; }

    public int HeartsOwed { get; private set; }

    /// <summary>The store key of the released seal's birth date, which the seal's removal deletes.</summary>
    public string SealKey => GameManager.KEY_AZA_BirthDay_ + Key[KeyPrefix.Length..];

    /// <summary>The store key of the birth date of seal (<paramref name="type"/>, <paramref name="serial"/>).</summary>
    public static string SealKeyOf(int type, int serial) => GameManager.KEY_AZA_BirthDay_ + Seal(type, serial);

    /// <summary>Holds the record of a new release of seal (<paramref name="type"/>, <paramref name="serial"/>); the caller flushes.</summary>
    public static PendingRelease Begin(IPreferenceStore store, int type, int serial)
    {
        var release = new PendingRelease(store, KeyPrefix + Seal(type, serial), NoKeyring, GiftHearts);
        release.Write();
        return release;
    }

    /// <summary>The releases that a stopped game left unpaid, in key order; a damaged record is dropped with a warning.</summary>
    /// <param name="dropped">True when a damaged record was dropped (a held delete for the caller to flush).</param>
    public static List<PendingRelease> Saved(IPreferenceStore store, out bool dropped)
    {
        var found = new List<PendingRelease>();
        dropped = false;
        foreach (var entry in store.Entries())
        {
            if (!entry.Key.StartsWith(KeyPrefix, StringComparison.Ordinal))
                continue;
            var values = store.GetIntArray(entry.Key);
            if (values.Length != 2 || values[0] < NoKeyring || values[1] is < 0 or > GiftHearts)
            {
                GameLog.Warning($"The unfinished release \"{entry.Key}\" cannot be read; it is dropped and pays nothing.");
                store.DeleteKey(entry.Key);
                dropped = true;
                continue;
            }

            found.Add(new PendingRelease(store, entry.Key, values[0], values[1]));
        }

        return found;
    }

    /// <summary>Holds the drawn keyring with the record; the collection's save flushes both together.</summary>
    public void GiftDrawn(int keyring)
    {
        Keyring = keyring;
        Write();
    }

    /// <summary>Holds the hearts still owed, written with the wallet; at 0 the record goes.</summary>
    public void Owe(int hearts)
    {
        HeartsOwed = Math.Clamp(hearts, 0, GiftHearts);
        if (HeartsOwed == 0)
            store.DeleteKey(Key);
        else
            Write();
    }

    private static string Seal(int type, int serial) =>
        type.ToString(CultureInfo.InvariantCulture) + "_" + serial.ToString(CultureInfo.InvariantCulture);

    private void Write() => store.SetIntArray(Key, [Keyring, HeartsOwed]);
}
