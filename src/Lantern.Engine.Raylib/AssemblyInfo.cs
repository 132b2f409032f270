namespace Lantern.Engine.Raylib;
