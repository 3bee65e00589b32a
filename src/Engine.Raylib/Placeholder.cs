namespace BallSort.Engine.Raylib; internal static class Placeholder {}
