namespace Quillmarsh.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("The desktop host is being assembled; run the tests for now.");
        return args.Length == 0 ? 1 : 1;
    }
}
