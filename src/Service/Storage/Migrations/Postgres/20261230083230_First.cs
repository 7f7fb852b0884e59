/*
 * Creates the store's PostgreSQL schema: accounts, the items they author, the likes and purchases
 * that join the two, sessions, reports and the service's own keys. EF Core calls Up to apply it
 * and Down to take it back; both only queue operations on the builder, and these run in the order
 * written. That order matters, because a table must exist before a foreign key can name it and
 * cannot be dropped while one still does. Once a database has recorded this migration as applied,
 * EF Core does not run Up there again, so an edit here does not reach that database.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;
using Npgsql.EntityFrameworkCore.PostgreSQL.Metadata;

#nullable disable

namespace Pellbrook.Service.Storage.Migrations.Postgres
{
    /// <inheritdoc />
    public partial class First : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Items, Reports, Sessions, Likes and Purchases all point at this table, so it has to
            // come before them. Column names are taken from the property names of the anonymous
            // object, so renaming one here renames the column. PostgreSQL gives out the next Id
            // when an insert leaves it out, but also accepts an explicit one, which does not move
            // the sequence on. Text over a column's limit is refused, not cut: a Name of 33
            // letters fails the insert.
            migrationBuilder.CreateTable(
                name: "Accounts",
                columns: table => new
                {
                    Id = table.Column<int>(type: "integer", nullable: false)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    LoginName = table.Column<string>(type: "character varying(32)", maxLength: 32, nullable: true),
                    LoginKey = table.Column<string>(type: "character varying(32)", maxLength: 32, nullable: true),
                    Name = table.Column<string>(type: "character varying(32)", maxLength: 32, nullable: false),
                    Email = table.Column<string>(type: "character varying(254)", maxLength: 254, nullable: false),
                    PasswordHash = table.Column<string>(type: "text", nullable: true),
                    Coin = table.Column<long>(type: "bigint", nullable: false),
                    AvatarFile = table.Column<string>(type: "text", nullable: true),
                    AvatarWidth = table.Column<int>(type: "integer", nullable: false),
                    AvatarHeight = table.Column<int>(type: "integer", nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Accounts", x => x.Id);
                });

            // No foreign key leads into or out of this table, so its place in the order is free.
            migrationBuilder.CreateTable(
                name: "Keys",
                columns: table => new
                {
                    Name = table.Column<string>(type: "text", nullable: false),
                    Value = table.Column<byte[]>(type: "bytea", nullable: false)
                },
                constraints: table =>
                {
                    // The name is the key itself, so when two instances insert the same name at
                    // once, one insert succeeds and the other fails on the duplicate.
                    table.PrimaryKey("PK_Keys", x => x.Name);
                });

            // Likes and Downloads are plain integers that no constraint ties to rows elsewhere;
            // the database does not change them when a like is added or removed.
            migrationBuilder.CreateTable(
                name: "Items",
                columns: table => new
                {
                    Id = table.Column<int>(type: "integer", nullable: false)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    SeedKey = table.Column<string>(type: "text", nullable: false),
                    Name = table.Column<string>(type: "text", nullable: false),
                    Description = table.Column<string>(type: "text", nullable: false),
                    AuthorId = table.Column<int>(type: "integer", nullable: false),
                    Price = table.Column<int>(type: "integer", nullable: false),
                    Downloads = table.Column<int>(type: "integer", nullable: false),
                    Likes = table.Column<int>(type: "integer", nullable: false),
                    IsModFile = table.Column<bool>(type: "boolean", nullable: false),
                    Category = table.Column<int>(type: "integer", nullable: false),
                    Version = table.Column<int>(type: "integer", nullable: false),
                    IsHot = table.Column<bool>(type: "boolean", nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false),
                    RecordFile = table.Column<string>(type: "text", nullable: false),
                    ThumbnailFull = table.Column<string>(type: "text", nullable: false),
                    ThumbnailSmall = table.Column<string>(type: "text", nullable: false),
                    ThumbnailExtraSmall = table.Column<string>(type: "text", nullable: false),
                    ThumbnailWidth = table.Column<int>(type: "integer", nullable: false),
                    ThumbnailHeight = table.Column<int>(type: "integer", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Items", x => x.Id);
                    // Restrict makes the database refuse to delete an account while it is the
                    // author of an item. If account 7 wrote item 3, deleting account 7 fails until
                    // item 3 is deleted or given another author, even though the account's
                    // sessions, likes and purchases would have gone with it.
                    table.ForeignKey(
                        name: "FK_Items_Accounts_AuthorId",
                        column: x => x.AuthorId,
                        principalTable: "Accounts",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Restrict);
                });

            // AccountId is nullable here, unlike in Sessions or Likes, because the foreign key
            // below has to be able to clear it.
            migrationBuilder.CreateTable(
                name: "Reports",
                columns: table => new
                {
                    Id = table.Column<int>(type: "integer", nullable: false)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    AccountId = table.Column<int>(type: "integer", nullable: true),
                    Title = table.Column<string>(type: "text", nullable: false),
                    Content = table.Column<string>(type: "text", nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Reports", x => x.Id);
                    // A report outlives its account: deleting the account sets AccountId to null
                    // and keeps the title and content.
                    table.ForeignKey(
                        name: "FK_Reports_Accounts_AccountId",
                        column: x => x.AccountId,
                        principalTable: "Accounts",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.SetNull);
                });

            // Npgsql by default writes only UTC DateTime values to "timestamp with time zone"
            // columns and throws for local or unspecified ones, so both expiry times have to be
            // set in UTC.
            migrationBuilder.CreateTable(
                name: "Sessions",
                columns: table => new
                {
                    Id = table.Column<long>(type: "bigint", nullable: false)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    AccountId = table.Column<int>(type: "integer", nullable: false),
                    AccessHash = table.Column<string>(type: "text", nullable: false),
                    AccessExpiresAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false),
                    RefreshHash = table.Column<string>(type: "text", nullable: false),
                    RefreshExpiresAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Sessions", x => x.Id);
                    // Deleting an account deletes its sessions in the same statement, so none of
                    // its token hashes can be found afterwards.
                    table.ForeignKey(
                        name: "FK_Sessions_Accounts_AccountId",
                        column: x => x.AccountId,
                        principalTable: "Accounts",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            migrationBuilder.CreateTable(
                name: "Likes",
                columns: table => new
                {
                    AccountId = table.Column<int>(type: "integer", nullable: false),
                    ItemId = table.Column<int>(type: "integer", nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false)
                },
                constraints: table =>
                {
                    // The pair is the key, so an account can like an item once. With (7, 3)
                    // stored, a second (7, 3) fails on the duplicate, while (7, 4) and (8, 3) are
                    // accepted.
                    table.PrimaryKey("PK_Likes", x => new { x.AccountId, x.ItemId });
                    table.ForeignKey(
                        name: "FK_Likes_Accounts_AccountId",
                        column: x => x.AccountId,
                        principalTable: "Accounts",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                    // With the key above it, this means a like goes when either side goes:
                    // deleting item 3 removes (7, 3) and (8, 3) but leaves (7, 4).
                    table.ForeignKey(
                        name: "FK_Likes_Items_ItemId",
                        column: x => x.ItemId,
                        principalTable: "Items",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Price is a column of its own, so a purchase keeps its number when the item's price
            // changes later.
            migrationBuilder.CreateTable(
                name: "Purchases",
                columns: table => new
                {
                    AccountId = table.Column<int>(type: "integer", nullable: false),
                    ItemId = table.Column<int>(type: "integer", nullable: false),
                    Price = table.Column<int>(type: "integer", nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false)
                },
                constraints: table =>
                {
                    // One row for each account and item, so a repeated purchase of the same item
                    // fails here even if two requests arrive together.
                    table.PrimaryKey("PK_Purchases", x => new { x.AccountId, x.ItemId });
                    table.ForeignKey(
                        name: "FK_Purchases_Accounts_AccountId",
                        column: x => x.AccountId,
                        principalTable: "Accounts",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                    table.ForeignKey(
                        name: "FK_Purchases_Items_ItemId",
                        column: x => x.ItemId,
                        principalTable: "Items",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // PostgreSQL treats nulls as distinct in a unique index, so any number of accounts
            // without a login can have a null LoginKey, while two equal keys are refused.
            migrationBuilder.CreateIndex(
                name: "IX_Accounts_LoginKey",
                table: "Accounts",
                column: "LoginKey",
                unique: true);

            // PostgreSQL does not index a foreign key column by itself. Without this, the check
            // made on deleting an account would scan all of Items.
            migrationBuilder.CreateIndex(
                name: "IX_Items_AuthorId",
                table: "Items",
                column: "AuthorId");

            // SeedKey cannot be null, so unlike LoginKey it has no way round the unique rule: each
            // item needs a value that no other item has.
            migrationBuilder.CreateIndex(
                name: "IX_Items_SeedKey",
                table: "Items",
                column: "SeedKey",
                unique: true);

            // The primary key starts with AccountId and is of little help in finding rows by item.
            // This index finds an item's likes, already ordered by time, and also serves the
            // cascade from Items.
            migrationBuilder.CreateIndex(
                name: "IX_Likes_ItemId_CreatedAt",
                table: "Likes",
                columns: new[] { "ItemId", "CreatedAt" });

            // Serves lookups and cascades by item, for which the primary key, led by AccountId, is
            // the wrong way round.
            migrationBuilder.CreateIndex(
                name: "IX_Purchases_ItemId",
                table: "Purchases",
                column: "ItemId");

            migrationBuilder.CreateIndex(
                name: "IX_Reports_AccountId",
                table: "Reports",
                column: "AccountId");

            // A lookup by access hash goes straight to one row at most, and two sessions can never
            // share a hash.
            migrationBuilder.CreateIndex(
                name: "IX_Sessions_AccessHash",
                table: "Sessions",
                column: "AccessHash",
                unique: true);

            // Lets the cascade from Accounts find an account's sessions without a scan; it is not
            // unique, so one account can have several.
            migrationBuilder.CreateIndex(
                name: "IX_Sessions_AccountId",
                table: "Sessions",
                column: "AccountId");

            // Gives the refresh hash the same guarantee, apart from the access hash: the two
            // indexes do not compare values with each other.
            migrationBuilder.CreateIndex(
                name: "IX_Sessions_RefreshHash",
                table: "Sessions",
                column: "RefreshHash",
                unique: true);
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // Dropping a table also drops its indexes and its own foreign keys, so Down needs no
            // separate steps for them. The rows are lost, and running Up again brings back empty
            // tables.
            migrationBuilder.DropTable(
                name: "Keys");

            migrationBuilder.DropTable(
                name: "Likes");

            migrationBuilder.DropTable(
                name: "Purchases");

            migrationBuilder.DropTable(
                name: "Reports");

            migrationBuilder.DropTable(
                name: "Sessions");

            // Can go only now that Likes and Purchases, which refer to it, are gone.
            migrationBuilder.DropTable(
                name: "Items");

            // Goes last, since Reports, Sessions and Items referred to it and PostgreSQL refuses
            // to drop a table that a foreign key still names.
            migrationBuilder.DropTable(
                name: "Accounts");
        }
    }
}
