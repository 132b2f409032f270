namespace Lantern.Smoke.Tests; public class ProjectBuilds { [Fact] public void Loads() { } }
