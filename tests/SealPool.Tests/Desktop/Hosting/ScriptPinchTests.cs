using System.Numerics;
using SealPool.Desktop.Hosting;
using SealPool.Platform;

namespace SealPool.Tests.Desktop.Hosting;

/// <summary>A script's pinch on a headless run: two fingers 150 px apart about the middle of the screen.</summary>
[Collection(SealPool.Tests.Platform.Preferences.GameLogCaptureCollection.Name)]
public sealed class ScriptPinchTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sealpool-pinch-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The fingers' distance only ever moves the way asked, by the amount asked or until they meet (a pinch
    /// together never crosses them over, which would spread them apart again), and the camera zooms that way.
    /// </summary>
    [Theory]
    [InlineData(300, 450f, -1)]
    [InlineData(-100, 50f, 1)]
    [InlineData(-150, 0f, 1)]
    [InlineData(-300, 0f, 1)]
    [InlineData(-5000, 0f, 1)]
    public void The_fingers_move_only_the_way_asked_and_meet_at_most(int amount, float lastDistance, int zoomWay)
    {
        var options = new Options { DataDir = folder, Headless = true, StartTime = new DateTime(2024, 1, 1, 10, 0, 0, DateTimeKind.Utc) };
        using var session = GameSession.Create(options, new SilentAudioOutput());
        var probe = session.Scene.CreateObject("Probe").AddComponent<FingerProbe>();
        var camera = session.Scene.Find("Main Camera")!.GetComponent<Camera>()!;
        var loop = new HeadlessLoop(session);
        float before = float.NaN;
        probe.FirstFrame = () => before = camera.FieldOfView;

        loop.Run(new ScriptRunner(Script.Parse($"frames 1\npinch {amount}\nquit"), session, loop));

        var distances = probe.Distances;
        Assert.Equal(150f, distances[0], 0.01f);
        Assert.Equal(lastDistance, distances[^1], 0.01f);
        for (int i = 1; i < distances.Count; i++)
            Assert.True(Math.Sign(distances[i] - distances[i - 1]) != zoomWay, $"frame {i}: {distances[i - 1]} to {distances[i]}");
        Assert.Equal(zoomWay, Math.Sign(camera.FieldOfView - before));
    }

    /// <summary>Notes the distance between the first two fingers in each frame that has two.</summary>
    private sealed class FingerProbe : Component, IUpdatable
    {
        public List<float> Distances { get; } = [];

        public Action? FirstFrame { get; set; }

        public void Update()
        {
            FirstFrame?.Invoke();
            FirstFrame = null;
            var input = Services.Input;
            if (input.TouchCount == 2)
                Distances.Add(Vector2.Distance(input.GetTouch(0).Position, input.GetTouch(1).Position));
        }
    }
}
