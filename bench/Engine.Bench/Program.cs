namespace Engine.Bench;

/// <summary>
/// Engine benchmarks, one per name, plain Stopwatch timing:
///   dotnet run -c Release --project bench/Engine.Bench -- physics
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "physics";
        switch (which)
        {
            case "physics":
                PhysicsBench.Run(args.Skip(1).ToArray());
                return 0;
            default:
                Console.Error.WriteLine($"Unknown benchmark '{which}'. Known: physics");
                return 2;
        }
    }
}
