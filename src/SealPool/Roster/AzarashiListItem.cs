using SealPool.Platform;

namespace SealPool.Roster;

/// <summary>One row of the seal list with the seal's birth time in local time.</summary>
public sealed class AzarashiListItem(GameObject instance, DateTime birthDay)
{
    public GameObject Instance { get; set; } = instance;

    public DateTime BirthDay { get; set; } = birthDay;
}
