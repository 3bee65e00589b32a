namespace BallSort; internal static class Placeholder {}
