namespace Lantern.Engine;
