/*
 * Tests how component names from prefab files are turned into classes and back. The small classes
 * declared first are the material: two that share a simple name across namespaces, a nested one,
 * an abstract one and one that is no component. Resolve takes simple or full names, gives null for
 * what cannot be used and throws when a simple name fits two classes.
 */
using Lantern.Engine;
using Lantern.Engine.Assets;

namespace Lantern.Engine.Tests.Assets.Left
{
    /// <summary>
    /// Shares its simple name with the class in the Right namespace; renaming either one removes
    /// the clash the last test relies on.
    /// </summary>
    public sealed class Twin : Component { }
}

namespace Lantern.Engine.Tests.Assets.Right
{
    public sealed class Twin : Component { }
}

namespace Lantern.Engine.Tests.Assets
{
    public static class PartHolder
    {
        /// <summary>
        /// Its full name joins outer and inner class with a plus sign, as reflection writes it,
        /// while the simple name works alone.
        /// </summary>
        public sealed class NestedPart : Component { }
    }

    /// <summary>
    /// Derives from Component but cannot be created, so its name must resolve to null.
    /// </summary>
    public abstract class AbstractPart : Component { }

    public sealed class NotAPart { }

    /// <summary>Component names as prefab files write them, found in the loaded assemblies.</summary>
    public class ComponentTypesTests
    {
        [Theory]
        [InlineData("Spinner", typeof(Spinner))]
        [InlineData("Lantern.Engine.Tests.Assets.Spinner", typeof(Spinner))]
        [InlineData("NestedPart", typeof(PartHolder.NestedPart))]
        [InlineData("Lantern.Engine.Tests.Assets.PartHolder+NestedPart", typeof(PartHolder.NestedPart))]
        [InlineData("Lantern.Engine.Tests.Assets.Left.Twin", typeof(Left.Twin))]
        [InlineData("Transform", typeof(Transform))]
        [InlineData("AbstractPart", null)]
        [InlineData("NotAPart", null)]
        [InlineData("NoSuchPart", null)]
        public void NamesResolveToComponentClasses(string name, Type? expected) => Assert.Equal(expected, ComponentTypes.Resolve(name));

        [Fact]
        public void ASimpleNameTwoComponentsShareIsRefused()
        {
            var e = Assert.Throws<ArgumentException>(() => ComponentTypes.Resolve("Twin"));
            // Both full names are in the message, so the prefab's author can pick one.
            Assert.Contains("Lantern.Engine.Tests.Assets.Left.Twin", e.Message);
            Assert.Contains("Lantern.Engine.Tests.Assets.Right.Twin", e.Message);
            // NameOf gives the full name where the simple one is shared and the short one
            // otherwise, so what it gives here can be resolved again.
            Assert.Equal("Lantern.Engine.Tests.Assets.Left.Twin", ComponentTypes.NameOf(typeof(Left.Twin)));
            Assert.Equal("Spinner", ComponentTypes.NameOf(typeof(Spinner)));
        }
    }
}
