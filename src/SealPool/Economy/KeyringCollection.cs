using SealPool.Platform;

namespace SealPool.Economy;

/// <summary>
/// Which keyrings the player owns, and the gift draw. The draw opens the collection in tiers: keyrings 0-4 until five
/// are owned, then up to 11, 18 and 25, and all of them from 26 owned on. Four draws in five pick among the open
/// keyrings not yet owned while there is one; the others pick any open keyring, so an owned one may come again.
/// </summary>
public sealed class KeyringCollection
{
    /// <summary>The number of keyrings there are.</summary>
    public const int KeyringCount = 34;

    /// <summary>The share of draws that prefer a keyring not yet owned.</summary>
    public const float UnownedPreference = 0.8f;

    /// <summary>While fewer than this many are owned, the draw stays below the same number.</summary>
    private static readonly int[] TierEnds = [5, 12, 19, 26];

    private readonly int total;
    private readonly int[] unowned;
    private bool[] flags = [];

    /// <param name="total">The number of keyrings the note shows; draws never go past it.</param>
    public KeyringCollection(int total)
    {
        this.total = Math.Max(0, total);
        unowned = new int[this.total];
        flags = new bool[this.total];
    }

    /// <summary>The owned flags by keyring number, as they are saved.</summary>
    public bool[] Flags => flags;

    /// <summary>
    /// Takes over the saved flags. A shorter array (an older collection) is extended with keyrings not owned; a longer
    /// one keeps its extra entries, so saving it back loses nothing, but they are never drawn or counted.
    /// </summary>
    /// <returns>True when nothing was saved yet and the new all-false collection should be saved at once.</returns>
    public bool Load(bool[] saved)
    {
        if (saved.Length == 0)
        {
            flags = new bool[total];
            return true;
        }

        if (saved.Length < total)
        {
            GameLog.Warning($"The saved collection holds {saved.Length} keyrings, not {total}; the missing ones count as not owned.");
            flags = new bool[total];
            Array.Copy(saved, flags, saved.Length);
            return false;
        }

        if (saved.Length > total)
            GameLog.Warning($"The saved collection holds {saved.Length} keyrings, not {total}; the extra entries are kept as they are and never drawn.");
        flags = saved;
        return false;
    }

    public bool Owns(int keyring) => (uint)keyring < (uint)total && flags[keyring];

    /// <summary>Keyrings owned among those there are.</summary>
    public int OwnedCount
    {
        get
        {
            int owned = 0;
            for (int i = 0; i < total; i++)
            {
                if (flags[i])
                    owned++;
            }

            return owned;
        }
    }

    /// <summary>The draw picks among keyrings 0 up to this number (excluded).</summary>
    public int OpenTierEnd
    {
        get
        {
            int owned = OwnedCount;
            foreach (int end in TierEnds)
            {
                if (owned < end)
                    return Math.Min(end, total);
            }

            return total;
        }
    }

    /// <summary>Draws a gift keyring from the open tier; -1 when there are no keyrings at all.</summary>
    public int Draw(IRandom random)
    {
        int end = OpenTierEnd;
        if (end == 0)
            return -1;
        int unownedCount = 0;
        for (int i = 0; i < end; i++)
        {
            if (!flags[i])
                unowned[unownedCount++] = i;
        }

        bool preferUnowned = random.Range(0f, 1f) < UnownedPreference;
        if (preferUnowned && unownedCount > 0)
            return unowned[random.Range(0, unownedCount)];
        return random.Range(0, end);
    }

    /// <summary>Marks the keyring as owned; true when it was not owned before.</summary>
    public bool Receive(int keyring)
    {
        if ((uint)keyring >= (uint)total)
        {
            GameLog.Warning($"There is no keyring {keyring} to receive.");
            return false;
        }

        bool first = !flags[keyring];
        flags[keyring] = true;
        return first;
    }
}
