namespace Lantern.Host;
