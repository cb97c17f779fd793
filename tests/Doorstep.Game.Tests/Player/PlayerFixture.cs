/*
 * Builds the player, its head, camera and rig through PlayerBuilder in a headless host with a
 * fixed seed. Tests set axes on Host and step its frames, then read the result from Player or
 * Head.
 */
using System.Numerics;
using Doorstep.Engine;
using Doorstep.Engine.Hosting;
using Doorstep.Engine.Rendering;
using Doorstep.Game.Scenes.ApartmentParts;
using Script.Unit;

namespace Doorstep.Game.Tests.Player;

/// <summary>A headless world holding just the player, its head and camera, and the camera rig.</summary>
internal sealed class PlayerFixture : IDisposable
{
    public PlayerFixture(Vector3? position = null, float yaw = 0f, float frameTime = 0.02f)
    {
        Host = new HeadlessHost(seed: 7) { FrameTime = frameTime };
        (Player, Rig, Camera) = PlayerBuilder.Build(World, position ?? Vector3.Zero, yaw);
        // Flushed here so that a test starts with its components already in the world.
        World.Flush();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public PlayerController Player { get; }

    public CameraRig Rig { get; }

    public Camera Camera { get; }

    public Transform Head => Player.Head;

    public void Dispose() => Host.Dispose();
}
