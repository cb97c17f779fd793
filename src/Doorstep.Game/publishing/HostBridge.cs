using Doorstep.Engine;
using Doorstep.Engine.Platform;

/// <summary>The item codes of the host application's protocol; the game sends only a few of them.</summary>
public enum BridgeItem
{
    MenuScene = 0,
    OptionScene = 1,
    ShopScene = 2,
    UpgradeScene = 3,
    SelectLevelScene = 4,
    GameScene = 5,
    PauseScene = 6,
    MissionFailScene = 7,
    MissionCompleteScene = 8,
    BattleModeBtn = 9,
    MissionModeBtn = 10,
    ParchuteView = 11,
    PauseBtn = 12,
    ResumeBtn = 13,
    BackBtn = 14,
    RestartBtn = 15,
    Buy1 = 16,
    Buy2 = 17,
    Buy3 = 18,
    Buy4 = 19,
    Buy5 = 20,
    Buy6 = 21,
    Buy7 = 22,
    ExitBtn = 23,
    Buy8 = 24,
    Buy9 = 25,
    Char20 = 30,
    Char21 = 31,
    Char22 = 32,
    Char23 = 33,
    Char24 = 34,
    Restorebtn = 51,
}

/// <summary>
/// Outbound calls to the host application. Every call is logged; it reaches a host only when the platform has one
/// (the Android activity, or the desktop's stand-in).
/// </summary>
public sealed class HostBridge
{
    private static HostBridge? instance;

    public static HostBridge Instance => instance ??= new HostBridge();

    /// <summary>The code of the last call that reached a host, or -1.</summary>
    public int LastDeliveredCode { get; private set; } = -1;

    public void SendToAndroidWithItemInfo(BridgeItem item)
    {
        World world = World.Current!;
        world.Log.Write("Call Android : " + ((int)item).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Deliver(world.Platform.Host, (int)item);
    }

    /// <summary>The main menu's direct calls (privacy note, more games, back key): no log line, host only.</summary>
    public void CallActivityDirect(int code)
    {
        Deliver(World.Current!.Platform.Host, code);
    }

    private void Deliver(IHostBridge host, int code)
    {
        if (!host.IsAvailable)
        {
            return;
        }

        host.SendItem(code);
        LastDeliveredCode = code;
    }
}
