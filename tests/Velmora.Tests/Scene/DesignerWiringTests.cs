/*
 * Searches a live game by reflection for designer fields that were left null. One test expects the
 * search to find none; the other clears a field on purpose, to show that a gap is really reported.
 * WiringWalk works through a queue: Run takes a value out, Visit or CheckFields reads it, Follow
 * decides where each field's value leads, and Enqueue lets each reference in once, so circular
 * references come to an end. The results gather in Unset and Templates, which are complete only
 * after Run returns.
 */
using System.Collections;
using System.Reflection;
using Velmora.Base;
using Velmora.Engine;
using Velmora.Engine.Scene;
using Transform = Velmora.Engine.Scene.Transform;

namespace Velmora.Tests.Scene;

/// <summary>
/// The scene is wired by hand through designer fields; a forgotten assignment would show only as a null
/// reference somewhere in play. This builds the whole scene, clones every template it can reach (levels,
/// towers, enemies, projectiles, effects, pooled pieces) and checks every designer field declared
/// non-nullable, on every component and every data asset the components reach.
/// </summary>
public sealed class DesignerWiringTests
{
    [Fact]
    public void Every_non_nullable_designer_field_of_the_scene_and_of_every_template_it_clones_is_set()
    {
        var game = new GameFixture();
        game.Frames(1);

        var walk = new WiringWalk(game.World);
        walk.Run();

        // A walk that reached almost nothing would also report nothing unset, so the number of
        // templates reached is checked first.
        Assert.True(walk.Templates.Count > 20, $"only {walk.Templates.Count} templates were reached: {string.Join(", ", walk.Templates)}");
        // Nodes with the same path give identical lines, which are folded into one and sorted for
        // reading.
        Assert.True(walk.Unset.Count == 0, "designer fields left unset:\n" + string.Join("\n", walk.Unset.Distinct().Order()));
    }

    [Fact]
    public void A_missing_assignment_is_named_by_its_component_and_field()
    {
        var game = new GameFixture();
        game.Frames(1);
        var counter = game.Session.GameScreen.Node.GetComponentInChildren<Velmora.UI.Counter>()!;
        counter.wallet = null!;

        var walk = new WiringWalk(game.World);
        walk.Run();

        // The space after the name keeps a longer field name that begins the same way from
        // matching.
        Assert.Contains(walk.Unset, line => line.StartsWith("Counter.wallet ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Walks every node of the world, every template a field holds (cloned once each), and the data assets and
    /// other game objects the fields lead to. Designer fields are the non-private instance fields the game
    /// declares; private ones are the components' own state and are only followed, never checked.
    /// </summary>
    private sealed class WiringWalk
    {
        /// <summary>
        /// DeclaredOnly goes with the climb through base types in CheckFields: inherited private
        /// fields are found only on the type that declares them, and the others would be read twice
        /// without it.
        /// </summary>
        private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

        /// <summary>
        /// Marks the border of the walk: only types from this assembly have their fields read.
        /// </summary>
        private static readonly Assembly Game = typeof(BaseSO).Assembly;

        private readonly World _world;
        private readonly NullabilityInfoContext _nullability = new();
        /// <summary>
        /// Compares by identity, so two separate assets that happen to be equal are both checked.
        /// </summary>
        private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// Where travels with the value and ends up in the report, to say which object holds the
        /// empty field.
        /// </summary>
        private readonly Queue<(object Value, string Where)> _pending = new();

        public WiringWalk(World world) => _world = world;

        public List<string> Unset { get; } = new();

        public List<string> Templates { get; } = new();

        public void Run()
        {
            foreach (Transform root in _world.Roots.ToArray())
            {
                Enqueue(root.Node, "");
            }

            while (_pending.Count > 0)
            {
                (object value, string where) = _pending.Dequeue();
                switch (value)
                {
                    case SceneNode node:
                        Visit(node, where);
                        break;
                    case Template template:
                        Templates.Add(template.Name);
                        // A template has no nodes to inspect until it is cloned. It gets here
                        // once, thanks to Enqueue, so it is cloned once, and the "template "
                        // prefix is what Visit looks for.
                        Enqueue(_world.Clone(template), $"template {template.Name}");
                        break;
                    default:
                        CheckFields(value, where);
                        break;
                }
            }
        }

        private void Visit(SceneNode node, string origin)
        {
            // Nodes of a clone are reported as Root/Child (template Name), since their path alone
            // wouldn't tell which template to mend. Other origins are dropped because the path is
            // enough.
            string path = PathOf(node) + (origin.StartsWith("template ", StringComparison.Ordinal) ? $" ({origin})" : "");
            foreach (Component component in node.Components)
            {
                CheckFields(component, path);
            }

            foreach (Transform child in node.Transform.Children)
            {
                // Children keep the origin, so a fault deep inside a clone still names its
                // template.
                Enqueue(child.Node, origin);
            }
        }

        /// <summary>
        /// Climbs to the root and joins the names on the way back, as in Root/Child/Leaf.
        /// </summary>
        private static string PathOf(SceneNode node) => node.Parent is { } parent ? $"{PathOf(parent)}/{node.Name}" : node.Name;

        private void CheckFields(object owner, string where)
        {
            // Goes from the object's own type up through its bases and stops at the first one
            // declared in another assembly.
            for (Type? type = owner.GetType(); type is not null && type.Assembly == Game; type = type.BaseType)
            {
                foreach (FieldInfo field in type.GetFields(Instance))
                {
                    // Plain values such as numbers can't be left unassigned and lead nowhere. The
                    // game's own structs are kept, because they may hold references.
                    if (field.FieldType.IsValueType && field.FieldType.Assembly != Game && !IsValueTuple(field.FieldType))
                    {
                        continue;
                    }

                    object? value = field.GetValue(owner);
                    bool designer = !field.IsPrivate && !field.IsLiteral && !field.FieldType.IsValueType;
                    if (value is null)
                    {
                        // A null is a fault only where the declaration says the field can't be
                        // null; a field marked with ? may stay empty, and so may private state.
                        if (designer && _nullability.Create(field).ReadState == NullabilityState.NotNull)
                        {
                            Unset.Add($"{owner.GetType().Name}.{field.Name} on {where}");
                        }

                        continue;
                    }

                    // Private fields are followed too, since a template or asset may be reachable
                    // only through one.
                    Follow(value, $"{owner.GetType().Name}.{field.Name} of {where}");
                }
            }
        }

        private void Follow(object value, string where)
        {
            switch (value)
            {
                // Strings must be caught before the IEnumerable case, which would otherwise walk
                // them letter by letter.
                case string or Delegate or Type:
                    return;
                case SceneNode or Template:
                    Enqueue(value, where);
                    return;
                case Component component:
                    // Leads to the whole node rather than this one component, so its neighbours
                    // and children are checked as well.
                    Enqueue(component.Node, where);
                    return;
                case Transform transform:
                    Enqueue(transform.Node, where);
                    return;
                // Collections from outside the game are walked item by item; a collection type of
                // the game's own falls through and has its fields read. Null items are passed over
                // without a report.
                case IEnumerable items when value.GetType().Assembly != Game:
                    if (_seen.Add(value))
                    {
                        foreach (object? item in items)
                        {
                            if (item is not null)
                            {
                                // Only the values of a dictionary are followed, not its keys. A
                                // null value becomes an empty string, which Follow drops at once.
                                Follow(item is DictionaryEntry entry ? entry.Value ?? "" : Unpair(item), where);
                            }
                        }
                    }

                    return;
            }

            // Whatever else comes from outside the game, such as a number in a list, ends here.
            if (value.GetType().Assembly == Game || IsValueTuple(value.GetType()))
            {
                Enqueue(value, where);
            }
        }

        private void Enqueue(object value, string where)
        {
            // A struct is boxed anew at each read, so identity can't recognise it and it is let in
            // each time. The walk still ends, because the object or collection holding it is
            // entered only once.
            if (value.GetType().IsValueType || _seen.Add(value))
            {
                _pending.Enqueue((value, where));
            }
        }

        private static object Unpair(object item)
        {
            // The key and value types aren't known here, so the pair has to be opened by
            // reflection.
            Type type = item.GetType();
            return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(KeyValuePair<,>)
                ? type.GetProperty("Value")!.GetValue(item) ?? ""
                : item;
        }

        private static bool IsValueTuple(Type type) => type.IsGenericType && type.FullName!.StartsWith("System.ValueTuple", StringComparison.Ordinal);
    }
}
