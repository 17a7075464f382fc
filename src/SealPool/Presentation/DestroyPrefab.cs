using SealPool.Platform;

namespace SealPool.Presentation;

/// <summary>Removes the object it sits on when <see cref="Delay"/> is called (an effect that has played out).</summary>
public sealed class DestroyPrefab : Component
{
    public void Delay() => Scene.Destroy(GameObject);
}
