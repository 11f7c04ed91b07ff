namespace Tidewright.Game.Tests.Economy.Production;

[Collection(EngineCollection.Name)]
public sealed class AutoSellSafeguardTests : IDisposable
{
    readonly ProductionWorld _world = new ProductionWorld().Own(1, 2, 4).OwnPrinting(1);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Auto_sell_keeps_back_what_the_working_slots_need_and_lets_go_of_a_cancelled_craft()
    {
        foreach (var (id, amount) in new[] { ("plastic_1", 50f), ("plastic_2", 50f), ("filament_1", 10f), ("plastic_3", 3f) })
        {
            _world.Storage.AddResource(id, amount);
            _world.Storage.EnableAutoSellForResource(id);
        }
        _world.Features.EnableAutoSell();
        _world.Features.EnableAutoSellProtection();
        // Two working slots on one recipe count twice; an unowned slot and a disabled one do not count, though
        // both still craft.
        _world.Production.ChangeRecipe(_world.ProcessingSlot(1), _world.Recipe("filament_2"));
        _world.Production.ChangeRecipe(_world.ProcessingSlot(2), _world.Recipe("filament_2"));
        _world.Production.ChangeRecipe(_world.PrintingSlot(1), _world.Recipe("part_c"));
        _world.Production.ChangeRecipe(_world.ProcessingSlot(3), _world.Recipe("filament_3"));
        _world.ProcessingSlot(4).Enabled = false;
        _world.Production.ChangeRecipe(_world.ProcessingSlot(4), _world.Recipe("filament_3"));

        // The first sale, after 3 s, comes while every craft started in the first frame still runs.
        _world.Frames(200);

        Assert.Equal([4f, 8f, 2f, 0f], new[] { "plastic_1", "plastic_2", "filament_1", "plastic_3" }.Select(_world.Held));

        // The cancelled craft's 2 filaments come back and nothing keeps them any more.
        _world.Production.CancelCraft(_world.PrintingSlot(1));
        _world.Frames(130);

        Assert.Equal(0f, _world.Held("filament_1"));
        Assert.Equal(8f, _world.Held("plastic_2"));
    }
}
