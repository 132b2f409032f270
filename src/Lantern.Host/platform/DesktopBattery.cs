/*
 * Reads the charge from Linux's power-supply folder afresh on each call; the first battery folder
 * with a numeric capacity decides.
 */
namespace Lantern.Host.Sdk;

/// <summary>The machine's battery as the assist stand-in reports it; a machine without one is charged and on mains.</summary>
public static class DesktopBattery
{
    public readonly record struct State(int Percent, bool Charging);

    private const string PowerSupplyFolder = "/sys/class/power_supply";

    public static State Read()
    {
        try
        {
            if (Directory.Exists(PowerSupplyFolder))
            {
                foreach (var dir in Directory.GetDirectories(PowerSupplyFolder, "BAT*"))
                {
                    var capacity = Path.Combine(dir, "capacity");
                    // A missing or non-numeric capacity only skips this battery; a read that
                    // throws ends the whole search.
                    if (!File.Exists(capacity) || !int.TryParse(File.ReadAllText(capacity).Trim(), out int percent)) continue;
                    var statusFile = Path.Combine(dir, "status");
                    var status = File.Exists(statusFile) ? File.ReadAllText(statusFile).Trim() : "";
                    // Charging means on mains, so "Full" counts, while "Discharging" or a missing
                    // status file gives false; a capacity of 103 is reported as 100.
                    return new State(Math.Clamp(percent, 0, 100), status is "Charging" or "Full" or "Not charging");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return new State(100, true);
    }
}
