global using Pellbrook;
global using QeltFramework;
