using Stage.Testing;

namespace Stage.Tests;

public sealed class ContextTests : IDisposable
{
    private readonly TestDevice m_Device = new();

    private interface IPet;

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void ServicesStartAndTickInBindingOrderAndEndWithTheirScene()
    {
        var calls = new List<string>();
        m_Device.Scenes.OpenNow(scene =>
        {
            scene.Context.Bind(_ => new Service("a", calls)).WithInterfaces();
            scene.Context.Bind(_ => new Service("b", calls)).WithInterfaces().WithId("b");
        });
        m_Device.Step();
        m_Device.Scenes.OpenNow(_ => { }, SceneLoadMode.Single);
        m_Device.Step();

        Assert.Equal(["start a", "start b", "tick a", "tick b", "end b", "end a"], calls);
    }

    [Fact]
    public void ACycleThroughConstructResolvesFromEitherEndAndAcrossScenes()
    {
        m_Device.Install(project =>
        {
            project.Context.Bind<Cat>();
            project.Context.Bind<Mouse>();
            project.Context.BindInstance("Mordle").WithId("Name");
        });

        var cat = m_Device.Scenes.OpenNow(_ => { }).Context.Resolve<Cat>();

        Assert.Same(cat, cat.Prey.Foe);
        Assert.Equal("Mordle", cat.Name);
    }

    [Fact]
    public void AConventionSetHoldsOneOfEveryClassAndAMissingBindingNamesWhoNeedsIt()
    {
        m_Device.Context.BindAll<IPet>();
        m_Device.Context.Bind<Mouse>();
        Assert.Contains(
            "Cat needs String Name",
            Assert.Throws<CompositionException>(() => m_Device.Context.Resolve<IReadOnlyList<IPet>>()).Message
        );

        m_Device.Context.BindInstance("Mordle").WithId("Name");
        m_Device.Context.Bind<Cat>();
        Assert.Equal(
            [typeof(Cat), typeof(Mouse)],
            m_Device.Context.Resolve<IReadOnlyList<IPet>>().Select(pet => pet.GetType())
        );
    }

    private sealed class Cat(Mouse prey, [Id("Name")] string name) : IPet
    {
        public Mouse Prey => prey;
        public string Name => name;
    }

    private sealed class Mouse : IPet
    {
        public Cat? Foe { get; private set; }

        public void Construct(Cat foe) => Foe = foe;
    }

    private sealed class Service(string name, List<string> calls) : IInitializable, ITickable, IDisposable
    {
        public void Initialize() => calls.Add($"start {name}");

        public void Tick() => calls.Add($"tick {name}");

        public void Dispose() => calls.Add($"end {name}");
    }
}
