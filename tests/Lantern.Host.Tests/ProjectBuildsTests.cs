namespace Lantern.Host.Tests; public class ProjectBuilds { [Fact] public void Loads() { } }
