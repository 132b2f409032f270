namespace Lantern.Engine;

/// <summary>Where the location service is: off, starting, reporting positions, or unable to.</summary>
public enum LocationServiceStatus
{
    /// <summary>The service is off.</summary>
    Stopped,
    /// <summary>The service is starting.</summary>
    Initializing,
    /// <summary>The service reports positions.</summary>
    Running,
    /// <summary>The service cannot report positions (the player has not allowed it).</summary>
    Failed,
}

/// <summary>One reading of the device position.</summary>
/// <param name="Latitude">Degrees north of the equator.</param>
/// <param name="Longitude">Degrees east of Greenwich.</param>
/// <param name="Timestamp">When the reading was taken, seconds since 1970 (UTC).</param>
public readonly record struct LocationInfo(float Latitude, float Longitude, double Timestamp);

/// <summary>
/// The device's satellite position. A desktop has none: the service stays off unless a position is
/// given (<see cref="Simulate"/>), which a client takes from its settings and tests set directly.
/// </summary>
public static class LocationService
{
    private static LocationInfo? _simulated;

    /// <summary>Whether the player allows the device's position to be read.</summary>
    public static bool IsEnabledByUser { get; set; }
    /// <summary>Whether the service is stopped, starting, running or failed.</summary>
    public static LocationServiceStatus Status { get; set; } = LocationServiceStatus.Stopped;
    /// <summary>The last position reported.</summary>
    public static LocationInfo LastData { get; set; }
    /// <summary>The accuracy in metres asked for at start.</summary>
    public static float DesiredAccuracy { get; private set; }
    /// <summary>The distance in metres the device must move before a new position is reported, as asked for at start.</summary>
    public static float UpdateDistance { get; private set; }

    /// <summary>Makes the service report this position: enabled, and running once started.</summary>
    public static void Simulate(float latitude, float longitude)
    {
        _simulated = new LocationInfo(latitude, longitude, 0);
        IsEnabledByUser = true;
    }

    /// <summary>Starts reporting positions; fails when the player has not allowed it.</summary>
    public static void Start(float desiredAccuracyMeters, float updateDistanceMeters)
    {
        DesiredAccuracy = desiredAccuracyMeters;
        UpdateDistance = updateDistanceMeters;
        if (_simulated is { } p)
        {
            LastData = p with { Timestamp = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0 };
            Status = LocationServiceStatus.Running;
        }
        else if (Status == LocationServiceStatus.Stopped) Status = IsEnabledByUser ? LocationServiceStatus.Initializing : LocationServiceStatus.Failed;
    }

    /// <summary>Stops reporting positions.</summary>
    public static void Stop() => Status = LocationServiceStatus.Stopped;

    /// <summary>Back to a device without a position (tests).</summary>
    public static void Reset()
    {
        _simulated = null;
        IsEnabledByUser = false;
        Status = LocationServiceStatus.Stopped;
        LastData = default;
    }
}
