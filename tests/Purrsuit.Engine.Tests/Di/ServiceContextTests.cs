/*
 * Checks a service container that maps objects by type and an injector that fills marked fields
 * from it. Installing puts an object under its exact runtime type, and Injector.Inject then looks
 * up each marked field by the field's declared type. Apply joins the two by running the mapped
 * injector over the objects in the map. The small private classes serve as services and as
 * injection targets, with read-only properties that expose the private fields.
 */
using Purrsuit.Engine.Di;

namespace Purrsuit.Engine.Tests.Di;

public sealed class ServiceContextTests
{
    private class Clock;

    private sealed class FastClock : Clock;

    private sealed class Config;

    private class Consumer
    {
        [Inject] private Clock? _clock = null;
        [Inject] private Config? _config = null;
        /// <summary>
        /// Has the same type as a field that is filled, so only the missing attribute can explain
        /// why it stays null.
        /// </summary>
        private Config? _notMarked = null;

        public Clock? SeenClock => _clock;
        public Config? SeenConfig => _config;
        public Config? NotMarked => _notMarked;
    }

    private sealed class DerivedConsumer : Consumer
    {
        /// <summary>
        /// A context maps itself, so this can be filled without installing one.
        /// </summary>
        [Inject] private ServiceContext? _context = null;

        public ServiceContext? SeenContext => _context;
    }

    [Fact]
    public void Objects_map_by_their_exact_runtime_type_and_a_later_one_replaces_the_earlier()
    {
        var context = new ServiceContext();
        var first = new Config();
        var second = new Config();
        var fast = new FastClock();
        // Both Config objects go in with one call, so the order of the arguments decides which one
        // stays.
        context.Install(first, fast, second);

        Assert.Same(second, context.Get<Config>());
        Assert.Same(fast, context.Get<FastClock>());
        Assert.Same(context, context.Get<ServiceContext>());
        // Only the exact type is mapped: a FastClock does not answer for its base class.
        var e = Assert.Throws<KeyNotFoundException>(() => context.Get<Clock>());
        Assert.Contains("Clock", e.Message);
        Assert.Throws<ArgumentNullException>(() => context.Install(new Config(), null!));
    }

    [Fact]
    public void A_child_copies_its_parents_map_and_its_own_installs_stay_in_it()
    {
        var parent = new ServiceContext();
        var config = new Config();
        parent.Install(config);
        // The map is copied here, except that the child answers for ServiceContext with itself.
        var child = new ServiceContext(parent);
        child.Install(new Clock());

        Assert.Same(config, child.Get<Config>());
        Assert.Same(child, child.Get<ServiceContext>());
        Assert.Same(parent, parent.Get<ServiceContext>());
        Assert.False(parent.Contains(typeof(Clock)));

        // Installed after the child was made, so the child must go on giving the earlier Config.
        parent.Install(new Config());
        Assert.Same(config, child.Get<Config>());
    }

    [Fact]
    public void Injection_fills_marked_non_public_fields_of_the_class_and_its_bases()
    {
        var context = new ServiceContext();
        var clock = new Clock();
        var config = new Config();
        context.Install(clock, config);
        // Reflection on a derived class does not return the private fields of its base, so the
        // injector has to visit the base classes too.
        var target = new Injector(context).Inject(new DerivedConsumer());

        Assert.Same(clock, target.SeenClock);
        Assert.Same(config, target.SeenConfig);
        Assert.Same(context, target.SeenContext);
        Assert.Null(target.NotMarked);
    }

    [Fact]
    public void Injecting_a_field_whose_type_is_not_installed_fails_naming_the_field()
    {
        var context = new ServiceContext();
        // With Clock installed, _config is the only field of Consumer that cannot be filled, so
        // the error has to name it.
        context.Install(new Clock());
        var e = Assert.Throws<KeyNotFoundException>(() => new Injector(context).Inject(new Consumer()));
        Assert.Contains("_config", e.Message);
    }

    [Fact]
    public void Apply_injects_every_mapped_object_with_the_mapped_injector()
    {
        var context = new ServiceContext();
        var replaced = new Consumer();
        // Apply takes its injector from the map, so one is installed along with the services.
        context.Install(replaced, new Clock(), new Config(), new Injector(context));
        var current = new Consumer();
        // Takes the place of the first Consumer, which is then out of the map and must be left
        // alone by Apply.
        context.Install(current);

        context.Apply();
        Assert.Same(context.Get<Clock>(), current.SeenClock);
        Assert.Same(context.Get<Config>(), current.SeenConfig);
        Assert.Null(replaced.SeenClock);
    }

    [Fact]
    public void Field_lists_are_computed_once_per_class()
    {
        var first = Injector.InjectedFields(typeof(DerivedConsumer));
        // The same array instance must come back, which shows the list is kept and not rebuilt.
        Assert.Same(first, Injector.InjectedFields(typeof(DerivedConsumer)));
        // Two marked fields from Consumer and one from DerivedConsumer.
        Assert.Equal(3, first.Length);
    }
}
