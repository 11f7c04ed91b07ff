using System.Runtime.CompilerServices;
using Tidewright.Game.Framework.Boot;

namespace Tidewright.Game.Tests.Framework.Boot;

public sealed class CompileAheadTests
{
    // Never called before the test compiles them; kept out of inlining so each call is a call of its own.
    sealed class Window(int rows)
    {
        int _rows = rows;

        [MethodImpl(MethodImplOptions.NoInlining)]
        public int Grow(int by) => _rows += by * 3 - 1;

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Price(int level) => level * 7 % 11;
    }

    abstract class Base
    {
        public abstract int Size();

        public int Twice() => Size() * 2;
    }

    interface IRow
    {
        int Height(int scale);
    }

    sealed class Row : IRow
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public int Height(int scale) => scale * 5 + 1;
    }

    sealed class Rows<T>
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public int Count(T[] items) => items.Length;
    }

    static class Picks
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int First<T>(T[] items) where T : class, IRow => items[0].Height(2);

        public static int Value<T>(T item) where T : struct => item.GetHashCode();
    }

    [Fact]
    public void A_compiled_type_is_not_compiled_again_when_first_run()
    {
        // Made first: making an object of a new type runs more than its constructor. The counts are all read before
        // any assertion, which compiles code of its own.
        var window = new Window(2);
        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        CompileAhead.Compile(typeof(Window));
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var grown = window.Grow(4);
        var price = Window.Price(3);
        var after = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);

        Assert.InRange(compiled - before, 2, int.MaxValue);
        Assert.Equal(compiled, after);
        Assert.Equal((13, 10), (grown, price));
    }

    [Fact]
    public void Interface_methods_and_generics_for_reference_types_are_compiled_ahead()
    {
        IRow row = new Row();
        var rows = new Rows<string>();
        IRow[] items = [row];
        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        CompileAhead.Compile(typeof(Row));
        CompileAhead.Compile(typeof(Rows<>));
        CompileAhead.Compile(typeof(Picks));
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        // Through the interface, as a caller that knows only the interface calls it; the generic ones for types the
        // compiler never saw, which share the code compiled for reference types.
        var height = row.Height(3);
        var count = rows.Count(["a", "b"]);
        var first = Picks.First(items);
        var after = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);

        Assert.InRange(compiled - before, 3, int.MaxValue);
        Assert.Equal(compiled, after);
        Assert.Equal((16, 2, 11), (height, count, first));
    }

    [Fact]
    public void Abstract_methods_and_generics_only_value_types_fit_are_left_to_their_first_use()
    {
        Assert.Equal(["Twice", ".ctor"], CompileAhead.Methods(typeof(Base)).Select(m => m.Name));
        Assert.Equal(["First"], CompileAhead.Methods(typeof(Picks)).Select(m => m.Name));
        Assert.Equal([typeof(IRow)], CompileAhead.Methods(typeof(Picks)).Single().GetGenericArguments());
        Assert.Equal([typeof(object)], CompileAhead.Methods(typeof(Rows<>)).Select(m => m.DeclaringType!.GetGenericArguments().Single()).Distinct());
        CompileAhead.Compile(typeof(Base));
    }

    [Fact]
    public void The_thread_compiles_the_given_assemblies_and_ends()
    {
        // Another assembly than this one, whose types the other tests need uncompiled.
        var thread = CompileAhead.Start([typeof(FactAttribute).Assembly], "Xunit");
        Assert.True(thread.IsBackground);
        Assert.True(thread.Join(TimeSpan.FromMinutes(2)));
    }

    [Fact]
    public void An_assembly_built_with_machine_code_is_told_from_one_of_il_alone()
    {
        Assert.True(CompileAhead.CompiledWhenBuilt(typeof(object).Assembly));
        Assert.False(CompileAhead.CompiledWhenBuilt(typeof(CompileAheadTests).Assembly));
    }
}
