namespace Mossbell.LevelReport;

/// <summary>
/// How tall each item kind believably stands on the map, by the class of thing it is, apart from
/// the size of spot it was given. A hidden-object map draws small things larger than life so they
/// can be seen, but keeps their order: a key below a cup, a cup below a cat, a cat below a chair,
/// a chair below a car. Decorations are measured against their catalogue's nominal height.
/// </summary>
internal static class SizeClasses
{
    /// <summary>Nominal map height in world units of each class.</summary>
    private static readonly (float Height, string[] Kinds)[] Classes =
    [
        // Pocket things and small creatures.
        (0.5f, ["Key", "Medal", "Ring", "Gem", "Chestnut", "Cherries", "Ladybird", "Bee", "Shell", "Feather", "Clover",
            "Needle", "Egg", "Peanuts", "Olive", "Berries", "Ant", "Snail", "Worm", "Shrimp", "Pearl", "Spider",
            "Sprout", "Ticket", "Tag", "Ice", "Hook"]),
        // Things held in one hand, and animals a hand could hold.
        (0.75f, ["Mug", "Teacup", "Spoon", "Knife", "Bowl", "Salt", "Butter", "Milk", "Bottle", "Can", "Juice", "Cheese",
            "Bread", "Cookie", "Burger", "Pretzel", "Apple", "Pear", "Lemon", "Banana", "Peach", "Mango", "Grapes",
            "Coconut", "Carrot", "Tomato", "Corn", "Pepper", "Onion", "Garlic", "Broccoli", "Potato", "Aubergine",
            "Fish", "Crab", "Lobster", "Squid", "Puffer", "Jellyfish", "Frog", "Chick", "Duck", "Mouse", "Hamster",
            "Rabbit", "Hedgehog", "Chipmunk", "Owl", "Parrot", "Butterfly", "Nest", "Yarn", "Thread", "Socks", "Gloves",
            "Scarf", "Shades", "Goggles", "Flipflop", "Candle", "Thermometer", "Scissors", "Letter", "Scroll",
            "Magnifier", "Dolls", "Frisbee", "Football", "Maracas", "Hammer", "Wrench", "Torch", "Sponge", "Brick",
            "Chain"]),
        // Things carried in both arms, and animals up to a dog.
        (1.05f, ["Teapot", "Skillet", "Stew", "Jar", "Honey", "Cake", "Pie", "Baguette", "Watermelon", "Pineapple", "Melon",
            "Pumpkin", "Plant", "Bouquet", "Bucket", "Basket", "Lantern", "Clock", "Camera", "Radio", "Books", "Parcel",
            "Toolbox", "Saw", "Axe", "Pickaxe", "Hat", "Cap", "Boot", "Coat", "Skate", "Stone", "Teddy", "Balloon",
            "Kite", "Violin", "Trumpet", "Drum", "Accordion", "Flute", "Bongo", "Horn", "Anchor", "Buoy", "Octopus",
            "Turtle", "Mask", "Log", "Backpack", "Bow", "Sled", "Skis", "Stick", "Suitcase", "Wheel", "Cat", "Dog",
            "Hen", "Rooster", "Goose", "Fox", "Raccoon", "Badger", "Beaver", "Penguin"]),
        // Furniture, long tools, and animals the size of a person.
        (1.5f, ["Chair", "Bicycle", "Ladder", "Broom", "Umbrella", "Guitar", "Banjo", "Rod", "Barrel", "Telescope", "Pony",
            "Sheep", "Goat", "Pig", "Deer", "Boar", "Seal", "Llama"]),
        // Vehicles, big furniture and the largest animals.
        (2.2f, ["Trolley", "Tractor", "Truck", "Moped", "Canoe", "Motorboat", "Slide", "Cow", "Horse", "Moose", "Polarbear",
            "Locomotive"]),
    ];

    private static readonly Dictionary<string, float> ByKind = Classes
        .SelectMany(c => c.Kinds.Select(k => (Kind: k, c.Height)))
        .ToDictionary(p => p.Kind, p => p.Height, StringComparer.Ordinal);

    /// <summary>The nominal height of an item kind, by its name; none for a kind the table does not know.</summary>
    public static float? Of(string kind) => ByKind.TryGetValue(kind, out var height) ? height : null;

    public static IEnumerable<string> Known => ByKind.Keys;
}
