/*
 * Extends the SQLite schema with tables for coin additions, downloads and spent refresh hashes, a
 * flag on sessions, and a wider index on reports. Up relies on Accounts, Items, Sessions and the
 * old reports index being there already, so it can run only after the migration that made them.
 * Down undoes each step and leaves the older tables in place, but the rows of the three new tables
 * and the flag's values are lost.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Pellbrook.Service.Storage.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class SpentTokensCoinAddsAndDownloads : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // The index on AccountId and CreatedAt made below begins with the same column, so it
            // still serves lookups by account and the set-null step when an account is deleted.
            migrationBuilder.DropIndex(
                name: "IX_Reports_AccountId",
                table: "Reports");

            // SQLite refuses to add a NOT NULL column without a default, as rows already there
            // need a value. Existing sessions get false, stored as 0.
            migrationBuilder.AddColumn<bool>(
                name: "TakesPendingCoins",
                table: "Sessions",
                type: "INTEGER",
                nullable: false,
                defaultValue: false);

            // Autoincrement keeps SQLite from giving the Id of a deleted row to a new one, even
            // when that row had the highest Id.
            migrationBuilder.CreateTable(
                name: "CoinAdds",
                columns: table => new
                {
                    Id = table.Column<long>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    AccountId = table.Column<int>(type: "INTEGER", nullable: false),
                    Quantity = table.Column<int>(type: "INTEGER", nullable: false),
                    At = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_CoinAdds", x => x.Id);
                    table.ForeignKey(
                        name: "FK_CoinAdds_Accounts_AccountId",
                        column: x => x.AccountId,
                        principalTable: "Accounts",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            migrationBuilder.CreateTable(
                name: "Downloads",
                columns: table => new
                {
                    AccountId = table.Column<int>(type: "INTEGER", nullable: false),
                    ItemId = table.Column<int>(type: "INTEGER", nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // An account and item pair fits in once, so a repeated download by the same
                    // account cannot add a second row.
                    table.PrimaryKey("PK_Downloads", x => new { x.AccountId, x.ItemId });
                    table.ForeignKey(
                        name: "FK_Downloads_Accounts_AccountId",
                        column: x => x.AccountId,
                        principalTable: "Accounts",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                    table.ForeignKey(
                        name: "FK_Downloads_Items_ItemId",
                        column: x => x.ItemId,
                        principalTable: "Items",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            migrationBuilder.CreateTable(
                name: "SpentRefreshes",
                columns: table => new
                {
                    Hash = table.Column<string>(type: "TEXT", nullable: false),
                    SessionId = table.Column<long>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    // The hash is the key, so one refresh token can be recorded as spent only
                    // once, and finding it is a key lookup.
                    table.PrimaryKey("PK_SpentRefreshes", x => x.Hash);
                    // Many spent hashes can belong to one session and go when it goes. The
                    // cascades chain: deleting account 4 deletes its session 9, and that deletes
                    // the hashes spent by session 9.
                    table.ForeignKey(
                        name: "FK_SpentRefreshes_Sessions_SessionId",
                        column: x => x.SessionId,
                        principalTable: "Sessions",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            migrationBuilder.CreateIndex(
                name: "IX_Reports_AccountId_CreatedAt",
                table: "Reports",
                columns: new[] { "AccountId", "CreatedAt" });

            // With AccountId first and At second, the additions of one account since a given
            // moment lie side by side and are read as one range.
            migrationBuilder.CreateIndex(
                name: "IX_CoinAdds_AccountId_At",
                table: "CoinAdds",
                columns: new[] { "AccountId", "At" });

            // The primary key leads with AccountId, so finding or cascading downloads by item
            // needs this index.
            migrationBuilder.CreateIndex(
                name: "IX_Downloads_ItemId",
                table: "Downloads",
                column: "ItemId");

            migrationBuilder.CreateIndex(
                name: "IX_SpentRefreshes_SessionId",
                table: "SpentRefreshes",
                column: "SessionId");
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // None of the three new tables refers to another, so they can be dropped in any order.
            migrationBuilder.DropTable(
                name: "CoinAdds");

            migrationBuilder.DropTable(
                name: "Downloads");

            migrationBuilder.DropTable(
                name: "SpentRefreshes");

            migrationBuilder.DropIndex(
                name: "IX_Reports_AccountId_CreatedAt",
                table: "Reports");

            // EF Core does this on SQLite by rebuilding Sessions: it copies the remaining columns
            // to a new table, which then takes the old one's place.
            migrationBuilder.DropColumn(
                name: "TakesPendingCoins",
                table: "Sessions");

            // Puts back the index that Up dropped, so that running Up again finds it to drop.
            migrationBuilder.CreateIndex(
                name: "IX_Reports_AccountId",
                table: "Reports",
                column: "AccountId");
        }
    }
}
