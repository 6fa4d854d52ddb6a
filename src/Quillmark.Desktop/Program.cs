namespace Quillmark.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Quillmark");
        return 0;
    }
}
