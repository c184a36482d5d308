using System.Collections;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Routines;

namespace Nailsmith.App;

public delegate void NetworkAvailabilityChange(bool isOnline);

/// <summary>
/// Watches whether the device is online: an echo request every period, judged at the end of the
/// period together with the network's reachability. One failed probe is forgiven, two in a row mean offline.
/// </summary>
public sealed class AntiCheatUtils : Component
{
    static AntiCheatUtils? _instance;

    public bool checkInternet = true;
    public float delayBetweenChecks = 0.8f;
    /// <summary>Where the echo requests go; a deployment setting, empty means no probing.</summary>
    public string probeAddress = "";

    public static bool IS_ONLINE;
    public static event NetworkAvailabilityChange? onInternetAvailable;

    RoutineHandle? checkInternetRoutine;
    int failCounter;
    bool saidNotProbing;

    public static AntiCheatUtils? Instance => _instance;

    protected override void Awake()
    {
        if (_instance != null && !_instance.IsDestroyed && _instance.World == World)
        {
            SceneObject.Destroy();
            return;
        }
        SceneObject.MarkSurvivesSceneLoad();
        _instance = this;
        // a new run starts offline until its first probe answers
        IS_ONLINE = false;
        if (checkInternet) CheckInternet();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void CheckInternet()
    {
        StopRoutine(checkInternetRoutine);
        checkInternetRoutine = StartRoutine(CheckInternetLoop());
    }

    public bool HasWifiConnection() => World.Reachability?.Reachability == NetworkReachability.ReachableViaLocalAreaNetwork;

    public bool HasCarrierConnection() => World.Reachability?.Reachability == NetworkReachability.ReachableViaCarrierDataNetwork;

    IEnumerator CheckInternetLoop()
    {
        var pinger = World.Pinger;
        if (pinger == null || string.IsNullOrWhiteSpace(probeAddress))
        {
            if (!saidNotProbing) World.Log.Info("Connectivity: no probe address set, not probing");
            saidNotProbing = true;
            yield break;
        }
        // the request gives up before it is judged, so requests never pile up
        int timeoutMs = Math.Max(1, (int)(delayBetweenChecks * 1000));
        while (checkInternet)
        {
            var echo = pinger.Send(probeAddress, timeoutMs);
            yield return new WaitSeconds(delayBetweenChecks);
            // judged once, now: an answer still on its way counts as none
            bool success = echo.IsCompleted && echo.RoundtripTime != -1 && (HasCarrierConnection() || HasWifiConnection());
            if (success)
            {
                IS_ONLINE = true;
                failCounter = 0;
            }
            else failCounter++;
            echo.Dispose();
            if (failCounter >= 2) IS_ONLINE = false;
            onInternetAvailable?.Invoke(IS_ONLINE);
        }
    }
}
