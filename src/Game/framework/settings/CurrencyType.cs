namespace QeltFramework;

/// <summary>Kinds of money: the keys of their balances and of their sprites.</summary>
public enum CurrencyType { Coin, Gem }
