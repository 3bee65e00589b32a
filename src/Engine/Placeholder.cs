namespace BallSort.Engine; internal static class Placeholder {}
