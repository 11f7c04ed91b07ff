namespace Tidewright.Playtest;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Usage: Tidewright.Playtest script FILE | gallery DIR");
        return args.Length == 0 ? 2 : 2;
    }
}
