/*
 * Registers physics when the assembly's module initialises: its reset, trigger steps on fixed
 * ticks and pointer presses before updates.
 */
using System.Runtime.CompilerServices;

namespace Lantern.Engine;

internal static class PhysicsModule
{
    [ModuleInitializer]
    internal static void Register() => WorldModules.Register(new WorldModule
    {
        Name = "Physics",
        Rank = 30,
        Reset = Physics.Reset,
        FixedTick = Collision.TriggerContacts.Step,
        BeforeUpdate = Collision.ColliderPointer.Update,
    });
}
