/*
 * Passes the arguments to a dispatcher with PlayCommand as default and returns its exit code.
 */
namespace Tarn.Desktop;

public static class Program
{
    public static int Main(string[] args) =>
        new CommandDispatcher(new PlayCommand())
            .Add(new BenchDrawCommand())
            .Add(new BenchMemoryCommand())
            .Add(new SimulateCommand())
            .Run(args);
}
