/*
 * Names the platforms and network states that Platform reports.
 */
namespace Lantern.Engine;

public enum RuntimePlatform
{
    Pc,
    Android,
    Ios,
    Editor,
}

public enum NetworkReachability
{
    None,
    MobileData,
    LocalNetwork,
}
