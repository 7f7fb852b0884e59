global using Pellbrook;
global using QeltFramework;
global using static Pellbrook.GunRecipes;
global using static Pellbrook.ItemRecipes;
global using static Pellbrook.ProjectileRecipes;
