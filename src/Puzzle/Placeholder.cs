namespace BallSort.Puzzle; internal static class Placeholder {}
