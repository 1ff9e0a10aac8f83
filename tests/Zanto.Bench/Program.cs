namespace Zanto.Bench; static class Program { static void Main() { } }
