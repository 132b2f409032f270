namespace Lantern.Engine.Tests; public class ProjectBuilds { [Fact] public void Loads() { } }
