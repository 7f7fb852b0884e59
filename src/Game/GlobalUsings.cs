global using Pellbrook;
global using QeltFramework;
global using static Pellbrook.BladeRecipes;
global using static Pellbrook.GunRecipes;
global using static Pellbrook.ItemRecipes;
global using static Pellbrook.ProjectileRecipes;
global using static QeltFramework.Managers;

// The column and row of a pixel in a texture.
global using Texel = (int X, int Y);
// System.Net has an obsolete class of the same name, and the game uses System.Net for its status codes.
global using WebRequest = Pellbrook.Engine.WebRequest;
