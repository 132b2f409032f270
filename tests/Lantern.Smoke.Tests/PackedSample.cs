using Lantern.Testing;

namespace Lantern.Smoke.Tests;

/// <summary>The packed sample, shared by the classes of this collection.</summary>
[CollectionDefinition(Name)]
public sealed class PackedSampleCollection : ICollectionFixture<PackedSample>
{
    public const string Name = "packed sample";
}
