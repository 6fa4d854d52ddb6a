/*
 * Checks that CodeWarmUp.Compile compiles a type's code ahead of its first use without running it.
 * The test compiles Sample, looks for the bodies that are easily missed, then calls Sample.Run and
 * counts what the runtime still had to compile. SampleWitness holds the flag that Sample's static
 * initialiser sets, so it has to be checked before Run, which triggers that initialiser.
 */
using System.Reflection;
using System.Runtime;
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Tests.Platform;

public class CodeWarmUpTests
{
    [Fact]
    public void CompilesEveryBodyOfTheTypesSoTheirFirstRunCompilesNothingAndRunsNoneOfThem()
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);

        var compiled = CodeWarmUp.Compile([typeof(Sample)], log);

        // The flag sits outside Sample because reading a static field of Sample could itself run
        // the initialiser being watched for.
        Assert.False(SampleWitness.Initialised);
        Assert.Empty(capture.Entries);
        Assert.Contains(compiled, m => m is ConstructorInfo { IsStatic: true } && m.DeclaringType == typeof(Sample));
        // An iterator's body is the MoveNext of a class nested in Sample, hence the two steps up
        // through DeclaringType.
        Assert.Contains(compiled, m => m.Name == nameof(IEnumerator<int>.MoveNext) && m.DeclaringType?.DeclaringType == typeof(Sample));
        Assert.Contains(compiled, m => m.Name == nameof(Sample.Twice) && m.IsGenericMethod && m.GetGenericArguments()[0] == typeof(Sample.Pair));
        // Array.Resize is not part of Sample, so this holds only if the compiling follows calls
        // out of the types it was given.
        Assert.Contains(compiled, m => m.Name == nameof(Array.Resize) && m.DeclaringType == typeof(Array));
        Assert.DoesNotContain(compiled, m => m.IsAbstract || m.ContainsGenericParameters);

        // Virtual methods, an iterator, a lambda and generic code made with a value type: what the
        // runtime's own preparation alone leaves to the first call.
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        int result = Sample.Run();
        // The count is for this thread alone, so tests running in parallel do not add to it.
        long compiledByTheRun = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(Sample.Expected, result);
        Assert.Equal(0, compiledByTheRun);
    }

    private static class SampleWitness
    {
        public static bool Initialised;
    }

    private static class Sample
    {
        /// <summary>
        /// The sum Run must give: 6 from Counting, 10 from Size, 11 from Twice (3 + 4 = 7, giving
        /// the pair 7 and 4), 4 from the lambda on length 2, and 2 - 1 from Numbers.
        /// </summary>
        public const int Expected = 32;

        private static readonly int[] Numbers = Initialise();

        public static int Run()
        {
            Shape shape = new Square();
            int sum = 0;
            foreach (int n in Counting())
            {
                sum += n;
            }

            var pairs = new Pair[1];
            Array.Resize(ref pairs, 2);
            Func<int, int> times = static x => x * 2;
            return sum + shape.Size() + Twice(new Pair(3, 4)).Sum + times(pairs.Length) + Numbers.Length - 1;
        }

        public static Pair Twice<T>(T value)
            where T : struct, ISum => new(value.Sum, value.Sum * 2 - 10);

        private static IEnumerable<int> Counting()
        {
            yield return 1;
            yield return 2;
            yield return 3;
        }

        private static int[] Initialise()
        {
            SampleWitness.Initialised = true;
            return new int[2];
        }

        public interface ISum
        {
            int Sum { get; }
        }

        public abstract class Shape
        {
            public abstract int Size();
        }

        public sealed class Square : Shape
        {
            public override int Size() => 10;
        }

        public readonly record struct Pair(int A, int B) : ISum
        {
            public int Sum => A + B;
        }
    }
}
