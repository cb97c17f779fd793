using Doorstep.Engine;

namespace Script.CameraLook.WatchObj;

/// <summary>Sends an item code to the host application the way the rest of the game does: one log line, then the bridge.</summary>
internal static class HostItems
{
    public static void Send(World world, int itemCode)
    {
        world.Log.Write("Call Android : " + itemCode);
        world.Platform.Host.SendItem(itemCode);
    }
}
