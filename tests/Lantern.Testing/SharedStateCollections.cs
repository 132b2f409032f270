using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Lantern.Testing;

/// <summary>
/// Test collections for suites that run collections in parallel. The engine's world, clock, input, console,
/// preferences and asset caches, and the host's settings, texts and services, are process-wide statics: a test
/// class that may touch any of them shares the one collection <see cref="Name"/>, whose tests run one at a time.
/// Only a class marked <see cref="IsolatedAttribute"/> (or one that names its own collection) runs beside it.
/// Assemblies opt in with
/// <c>[assembly: CollectionBehavior("Lantern.Testing.SharedStateCollections", "Lantern.Testing")]</c>.
/// </summary>
public sealed class SharedStateCollections : IXunitTestCollectionFactory
{
    public const string Name = "process-wide state";

    private readonly CollectionPerClassTestCollectionFactory _perClass;
    private readonly ITestCollection _shared;

    public SharedStateCollections(ITestAssembly testAssembly, IMessageSink diagnosticMessageSink)
    {
        _perClass = new CollectionPerClassTestCollectionFactory(testAssembly, diagnosticMessageSink);
        _shared = new TestCollection(testAssembly, null, Name);
    }

    public string DisplayName => "shared state serial, isolated classes in parallel";

    public ITestCollection Get(ITypeInfo testClass)
    {
        bool own = testClass.GetCustomAttributes(typeof(CollectionAttribute)).Any()
                   || testClass.GetCustomAttributes(typeof(IsolatedAttribute)).Any();
        return own ? _perClass.Get(testClass) : _shared;
    }
}

/// <summary>
/// The test class touches no process-wide state (no world, clock, input, console handlers, settings statics,
/// caches, environment or working folder), so its tests run beside other collections.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class IsolatedAttribute : Attribute
{
}
