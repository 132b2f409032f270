namespace Lantern.Tools.Tests; public class ProjectBuilds { [Fact] public void Loads() { } }
