namespace Lantern.Lua.Tests; public class ProjectBuilds { [Fact] public void Loads() { } }
